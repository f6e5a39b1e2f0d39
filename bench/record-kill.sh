#!/usr/bin/env bash
# The record-breaking-run kill test with 1,000 kills instead of CI's 200. Usage: bench/record-kill.sh [kills]
set -euo pipefail
cd "$(dirname "$0")/.."
RUNFIRE_KILLS=${1:-1000} dotnet test tests/Runfire.Tests --filter 'FullyQualifiedName~RecordKillTests'
