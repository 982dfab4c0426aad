#!/usr/bin/env bash
# The real game's frames per second on every lawn, the autopilot mowing, uncapped, on a virtual
# display with Mesa's software renderer, one game at a time.
#   run.sh table [SECONDS] [SCALES] [SIZES]   e.g. run.sh table 20 100,70,Auto
#   run.sh switch [LAWN] [SIZE]             the longest frame at the switch to the next lawn
#   run.sh profile [SECONDS] [LAWNS] [SIZE]   e.g. run.sh profile 20 0,3 1920x1080 (ROUNDS=3: the cases by turns, pooled)
# GAMES=before=old/Verdalis.dll,after=new/Verdalis.dll measures other builds by turns (a copy
# built before a change, say); by default this tree's own build.
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet build src/Verdalis -c Release -v quiet -nologo >/dev/null
dotnet build bench/Tavrel.Verdalis.FrameRate -c Release -v quiet -nologo >/dev/null
games=${GAMES:-this build=$PWD/src/Verdalis/bin/Release/net10.0/Verdalis.dll}
mode=${1:-table}
shift || true
export LIBGL_ALWAYS_SOFTWARE=1
exec xvfb-run -a -s "-screen 0 2560x1440x24" dotnet bench/Tavrel.Verdalis.FrameRate/bin/Release/net10.0/Tavrel.Verdalis.FrameRate.dll "$mode" "$games" "$@"
