#!/usr/bin/env bash
# Start of the executable to the first drawn frame of the menu, as the host logs it: the built
# binary started directly, the same published ready-to-run (no JIT at start), and through
# `dotnet run` (which adds its own build check).
# Argument: runs of each (5).
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=${1:-5}
dotnet build src/Verdalis -c Release -v quiet -nologo >/dev/null
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
first_frame() { grep -o 'first frame shown [0-9]* ms' "$data/verdalis.log" | grep -o '[0-9]*'; }
echo "built binary (dotnet Verdalis.dll):"
for i in $(seq "$runs"); do
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet src/Verdalis/bin/Release/net10.0/Verdalis.dll --data-dir "$data" --frames 2 >/dev/null 2>&1
  echo "  $(first_frame) ms"
done
r2r="$data/r2r"
dotnet publish src/Verdalis -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o "$r2r" -v quiet -nologo >/dev/null
echo "published ready-to-run ($r2r/Verdalis):"
for i in $(seq "$runs"); do
  xvfb-run -a -s "-screen 0 1280x720x24" "$r2r/Verdalis" --data-dir "$data" --frames 2 >/dev/null 2>&1
  echo "  $(first_frame) ms"
done
echo "dotnet run (wall clock from the command to the first frame, build check included):"
for i in $(seq "$runs"); do
  start=$(date +%s%N)
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project src/Verdalis -c Release -- --data-dir "$data" --frames 2 >/dev/null 2>&1
  end=$(date +%s%N)
  echo "  process $(first_frame) ms after its own start; whole command $(( (end - start) / 1000000 )) ms including the window's close"
done
