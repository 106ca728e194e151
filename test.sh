#!/usr/bin/env bash
# Sets up a fresh machine if needed, builds everything and runs all tests (the window test under Xvfb).
set -euo pipefail
cd "$(dirname "$0")"
scripts/install-deps.sh
dotnet build Steelshift.sln -c Debug -nologo -v quiet
if [ -n "${DISPLAY:-}" ]; then
  dotnet test Steelshift.sln --no-build -nologo "$@"
else
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet test Steelshift.sln --no-build -nologo "$@"
fi
