#!/usr/bin/env bash
# Frame times of the showcase lawn against a bare raylib loop, in one run under a virtual display.
# Arguments: frames per slice (30), a folder for pictures or "-", slices per case (8).
set -euo pipefail
cd "$(dirname "$0")"
dotnet build -c Release -v quiet -nologo >/dev/null
exec xvfb-run -a -s "-screen 0 1280x720x24" dotnet bin/Release/net10.0/Tavrel.Engine.Desktop.Bench.dll "$@"
