#!/usr/bin/env bash
# The kill test on the real game with 1,000 kills instead of the default dozen (CI runs more than the default
# too). Usage: bench/record-kill.sh [kills]
set -euo pipefail
cd "$(dirname "$0")/.."
RUNFIRE_KILLS=${1:-1000} dotnet test tests/Runfire.Desktop.Tests --filter 'FullyQualifiedName~SaveUnderKillTests'
