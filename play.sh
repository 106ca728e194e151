#!/usr/bin/env bash
# Sets up a fresh machine if needed, builds and starts the game. Extra arguments go to the game
# (see README: --scene, --level, --data-dir, --offline, ...). Without a display it runs under Xvfb.
# The game runs in the folder the user started this script from, so relative paths in the arguments
# (--screenshot demo.png, --data-dir, --ads) mean what the user meant.
set -euo pipefail
repo="$(cd "$(dirname "$0")" && pwd)"
"$repo/scripts/install-deps.sh"
# The build speaks only when it fails: its warnings are for the game's developers, not for the player.
if ! build_log=$(cd "$repo" && dotnet build src/Steelshift.Desktop -c Release -nologo -v quiet 2>&1); then
  printf '%s\n' "$build_log" >&2
  exit 1
fi
game=(dotnet "$repo/src/Steelshift.Desktop/bin/Release/net10.0/Steelshift.Desktop.dll" "$@")
if [ -n "${DISPLAY:-}" ] || [ -n "${WAYLAND_DISPLAY:-}" ]; then
  exec "${game[@]}"
else
  # -noreset: the game closes its small probe window before it opens its own, and Xvfb would reset in between.
  exec xvfb-run -a -s "-screen 0 1280x720x24 -noreset" "${game[@]}"
fi
