#!/usr/bin/env bash
# Wall clock from the command to the menu's first drawn frame (the host's "first frame shown" log
# line), for each way a player or a developer starts the game, taken in turns on one virtual
# display: the Linux package (self-contained, ready-to-run, through its launcher), the built
# binary, the same published ready-to-run but framework-dependent, and `dotnet run` (which adds
# its own build check). Prints each run, the medians and their ratios to the package's.
# Argument: runs of each (5).
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=${1:-5}
work=$(mktemp -d)
server=""
cleanup() { [ -z "$server" ] || kill "$server" 2>/dev/null || true; rm -rf "$work"; }
trap cleanup EXIT
data=$work/data

dotnet build src/Verdalis -c Release -v quiet -nologo >/dev/null
dotnet publish src/Verdalis -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o "$work/r2r" -v quiet -nologo >/dev/null
archive=$(bash packaging/build.sh --out "$work/archive" linux-x64 | tail -1)
tar -xzf "$archive" -C "$work/archive"
package=$(ls -d "$work"/archive/Verdalis-*-linux-x64)

Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
server=$!
for _ in $(seq 200); do [ -s "$work/display" ] && break; sleep 0.1; done
export DISPLAY=:$(cat "$work/display")

names=("package" "built binary" "ready-to-run, framework-dependent" "dotnet run")
start() {
  case $1 in
    0) "$package/verdalis" "${@:2}" ;;
    1) dotnet src/Verdalis/bin/Release/net10.0/Verdalis.dll "${@:2}" ;;
    2) "$work/r2r/Verdalis" "${@:2}" ;;
    3) dotnet run --project src/Verdalis -c Release --no-launch-profile -- "${@:2}" ;;
  esac
}
# Milliseconds from the command to the first frame's log line.
to_first_frame() {
  rm -rf "$data"
  local began game
  began=$(date +%s%N)
  start "$1" --data-dir "$data" --frames 2 >/dev/null 2>&1 &
  game=$!
  until grep -q 'first frame shown' "$data/verdalis.log" 2>/dev/null; do
    kill -0 "$game" 2>/dev/null || { echo "${names[$1]} ended before its first frame" >&2; exit 1; }
    sleep 0.005
  done
  echo $(( ($(date +%s%N) - began) / 1000000 ))
  wait "$game"
}

declare -a times
for run in $(seq "$runs"); do
  line="run $run:"
  for way in 0 1 2 3; do
    ms=$(to_first_frame "$way")
    times[$way]="${times[$way]:-} $ms"
    line="$line  ${names[$way]} $ms ms"
  done
  echo "$line"
done
median() { tr ' ' '\n' <<<"$1" | grep . | sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
base=$(median "${times[0]}")
echo "median to the first frame, and against the package:"
for way in 0 1 2 3; do
  m=$(median "${times[$way]}")
  awk -v name="${names[$way]}" -v m="$m" -v base="$base" 'BEGIN { printf "  %-36s %6.0f ms  %5.2f x\n", name, m, m / base }'
done
echo "archive: $(du -h "$archive" | cut -f1) ($(basename "$archive")), unpacked $(du -sh "$package" | cut -f1)"
