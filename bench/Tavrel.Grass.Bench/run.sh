#!/usr/bin/env bash
# The grass field's figures in one run under a virtual display: growth time and memory of the
# million-patch lawn, then frame times per lawn size. Arguments: mode (all),
# frames per slice (60), slices per lawn (6), picture folder or "-", window size (1280x720).
# With AGAINST=<commit> (and ROUNDS, 2) the same bench is also built on that commit's engine and
# game, and the two take turns, round by round, so both meet the same load on a shared machine.
set -euo pipefail
cd "$(dirname "$0")"
here=$(pwd)
# Quiet, but a failed build says why.
build_bench() { (cd "$1" && dotnet build -c Release -v quiet -nologo >/tmp/grass-bench-build.log) || { grep -E " error " /tmp/grass-bench-build.log | sort -u >&2; exit 1; }; }
build_bench "$here"
builds=("$here")
if [[ -n "${AGAINST:-}" ]]; then
  old=$(mktemp -d /tmp/grass-bench-XXXXXX)
  git -C "$(git rev-parse --show-toplevel)" archive "$AGAINST" | tar -x -C "$old"
  # This bench's own code, so both measure alike.
  cp "$here"/*.cs "$here"/*.csproj "$old/bench/Tavrel.Grass.Bench/"
  if [[ ! -d "$old/src/Verdalis.Lab" ]]; then
    # Before the lab had a project of its own its scenes were the game's.
    sed -i 's/using Verdalis.Lab.MillionLawn;/using Tavrel.Verdalis.Scenes.MillionLawn;/' "$old"/bench/Tavrel.Grass.Bench/*.cs
    sed -i '/Verdalis.Lab.csproj/d' "$old/bench/Tavrel.Grass.Bench/Tavrel.Grass.Bench.csproj"
  fi
  if [[ ! -d "$old/src/Tavrel.Grass" ]]; then
    # Before the grass field had a package of its own it was the engine's, and the host drew it unasked.
    for file in "$old"/bench/Tavrel.Grass.Bench/*.cs; do
      grep -q '^using Tavrel.Engine.Rendering;' "$file" || sed -i 's/^using Tavrel.Grass;/using Tavrel.Engine.Rendering;/' "$file"
      sed -i '/^using Tavrel.Grass;/d; /^using Tavrel.Grass.Desktop;/d; /GrassDrawing.Register/d' "$file"
    done
    sed -i '/Tavrel.Grass.Desktop.csproj/d' "$old/bench/Tavrel.Grass.Bench/Tavrel.Grass.Bench.csproj"
  fi
  build_bench "$old/bench/Tavrel.Grass.Bench"
  builds=("$old/bench/Tavrel.Grass.Bench" "$here")
fi
mode=${1:-all}
shift || true
for round in $(seq "${ROUNDS:-$([[ -n "${AGAINST:-}" ]] && echo 2 || echo 1)}"); do
  for build in "${builds[@]}"; do
    [[ ${#builds[@]} -gt 1 ]] && echo "== $( [[ $build == "$here" ]] && echo this tree || echo "$AGAINST" ), round $round"
    # Growth first and in a process of its own, so its million patches weigh on no frame after.
    if [[ "$mode" == "all" || "$mode" == "grow" ]]; then dotnet "$build/bin/Release/net10.0/Tavrel.Grass.Bench.dll" grow; fi
    if [[ "$mode" != "grow" ]]; then
      frames_mode=$([[ "$mode" == "all" ]] && echo frames || echo "$mode")
      xvfb-run -a -s "-screen 0 2560x1440x24" dotnet "$build/bin/Release/net10.0/Tavrel.Grass.Bench.dll" "$frames_mode" "$@"
    fi
  done
done
