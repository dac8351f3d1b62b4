#!/usr/bin/env bash
# Runs every test. Installs nothing. The window tests need a display: with DISPLAY set they use it;
# without one they run under a virtual display when xvfb-run is installed, and are skipped (with
# the reason) when it is not. Arguments go on to dotnet test (for example a --logger).
set -euo pipefail
cd "$(dirname "$0")"
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
    exec xvfb-run -a -s "-screen 0 1600x1200x24" dotnet test "$@"
fi
exec dotnet test "$@"
