#!/usr/bin/env bash
# Crash trials of the preference store: the real program saves every frame and is killed (SIGKILL)
# at a random moment after its first save, again and again on one data folder; after each kill the
# file must hold at least the last save the program reported complete, whole.
# Usage: bench/crash-saves.sh [trials]   (default 300; the test suite runs 24)
set -euo pipefail
cd "$(dirname "$0")/.."
trials=${1:-300}
[[ -n "${DISPLAY:-}" ]] || { echo "DISPLAY is not set; start Xvfb (Xvfb :99 &) and export DISPLAY=:99." >&2; exit 2; }

dotnet build tests/Alifba.Desktop.Tests >/dev/null
ALIFBA_CRASH_TRIALS=$trials dotnet test tests/Alifba.Desktop.Tests --no-build \
  --filter "FullyQualifiedName~SaveCrashTests" --logger "console;verbosity=normal" \
  | grep -E "trials, last completed save|Test Run|Error Message|Assert" || true
