#!/usr/bin/env bash
# Sets up a fresh machine if needed, builds and starts the game. Extra arguments go to the game
# (see README: --scene, --level, --data-dir, --offline, ...). Without a display it runs under Xvfb.
set -euo pipefail
cd "$(dirname "$0")"
scripts/install-deps.sh
dotnet build src/Steelshift.Desktop -c Release -nologo -v quiet
game=(dotnet src/Steelshift.Desktop/bin/Release/net10.0/Steelshift.Desktop.dll "$@")
if [ -n "${DISPLAY:-}" ]; then
  exec "${game[@]}"
else
  exec xvfb-run -a -s "-screen 0 1280x720x24" "${game[@]}"
fi
