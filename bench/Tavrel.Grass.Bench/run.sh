#!/usr/bin/env bash
# The grass field's figures in one run under a virtual display: growth time and memory of the
# million-patch lawn, then frame times per lawn size. Arguments: mode (all),
# frames per slice (60), slices per lawn (6), picture folder or "-".
set -euo pipefail
cd "$(dirname "$0")"
dotnet build -c Release -v quiet -nologo >/dev/null
# Growth first and in a process of its own, so its million patches weigh on no frame after.
if [[ "${1:-all}" == "all" ]]; then
  dotnet bin/Release/net10.0/Tavrel.Grass.Bench.dll grow
  shift || true
  set -- frames "$@"
fi
exec xvfb-run -a -s "-screen 0 1280x720x24" dotnet bin/Release/net10.0/Tavrel.Grass.Bench.dll "$@"
