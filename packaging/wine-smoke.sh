#!/usr/bin/env bash
# Runs the Windows package under Wine on a virtual display to its menu's first frames, saves a
# screenshot and checks it is no blank picture and the log has no error. Wine is large, so this
# is not part of the tests: apt-get install wine wine64 xvfb imagemagick.
# usage: packaging/wine-smoke.sh [Verdalis-<version>-win-x64.zip] [SCREENSHOT.png]
#   (without a zip it builds one; the screenshot is kept where asked, else in packaging/out)
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
zip=${1:-}
shot=${2:-$root/packaging/out/wine-menu.png}
for tool in wine Xvfb unzip identify; do
  command -v "$tool" >/dev/null || { echo "wine-smoke.sh: $tool is missing" >&2; exit 1; }
done
if [ -z "$zip" ]; then
  zip=$(bash "$root/packaging/build.sh" win-x64 | tail -1)
fi

work=$(mktemp -d)
server=""
cleanup() {
  [ ! -d "$work/prefix" ] || WINEPREFIX=$work/prefix wineserver -k 2>/dev/null || true
  [ -z "$server" ] || kill "$server" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT
unzip -q "$zip" -d "$work"
game=$(ls -d "$work"/Verdalis-*-win-x64)
# Xvfb picks a free display itself and writes its number once it takes connections.
Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
server=$!
for _ in $(seq 200); do [ -s "$work/display" ] && break; sleep 0.1; done
[ -s "$work/display" ] || { echo "wine-smoke.sh: Xvfb did not start" >&2; exit 1; }
export DISPLAY=:$(cat "$work/display") WINEPREFIX=$work/prefix WINEDEBUG=-all
wineboot -i >/dev/null 2>&1

status=0
timeout 300 wine "$game/Verdalis.exe" --data-dir "Z:$work/data" --frames 120 --screenshot "Z:$work/menu.png" \
  >"$work/out.txt" 2>&1 || status=$?
log=$work/data/verdalis.log
echo "exit status $status"
[ -f "$log" ] && cat "$log" || grep -v '^ALSA' "$work/out.txt" | tail -20
[ "$status" -eq 0 ] || { echo "wine-smoke.sh: the game ended with status $status" >&2; exit 1; }
! grep -q '^\[error\]' "$log" || { echo "wine-smoke.sh: the log has an error" >&2; exit 1; }
colours=$(identify -format %k "$work/menu.png")
[ "$colours" -gt 100 ] || { echo "wine-smoke.sh: the screenshot looks blank ($colours colours)" >&2; exit 1; }
mkdir -p "$(dirname "$shot")"
cp "$work/menu.png" "$shot"
echo "the menu under Wine: $shot ($colours colours)"
