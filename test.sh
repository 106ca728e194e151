#!/usr/bin/env bash
# Sets up a fresh machine if needed, builds everything and runs all tests (the window test under Xvfb).
set -euo pipefail
cd "$(dirname "$0")"
scripts/install-deps.sh
dotnet build Steelshift.sln -c Debug -nologo -v quiet
if [ -n "${DISPLAY:-}" ]; then
  dotnet test Steelshift.sln --no-build -nologo "$@"
else
  # -noreset: Xvfb resets when its last client leaves, and a window opened during the reset fails to find
  # the display; the window tests close one window and open the next.
  xvfb-run -a -s "-screen 0 1280x720x24 -noreset" dotnet test Steelshift.sln --no-build -nologo "$@"
fi
