#!/usr/bin/env bash
# Two headless bot runs of one seed past frame 100,000 must write the same report, machine measurements aside
# (wall and CPU times, simulation speed, allocation, GC counts, memory samples), state hashes at frames 1,000,
# 10,000 and 100,000 included. Usage: bench/determinism.sh [seed] [bot mode]
set -euo pipefail
cd "$(dirname "$0")/.."
seed=${1:-3}
mode=${2:-}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build -c Release src/Runfire.Desktop >/dev/null
for n in 1 2; do
  # 1,700 s of game clock is 102,000 frames.
  dotnet run -c Release --no-build --project src/Runfire.Desktop -- --headless --bot $mode --seconds 1700 --seed "$seed" \
    --save-dir "$work/save$n" --report "$work/report$n.json" >/dev/null
  sed -e '/"managedBytesSamples"/,/\]/d' -e '/"gcCounts"/,/}/d' \
      -e '/"wallSeconds"\|"frameCpuMicros\|"bytesAllocatedPer\|"simulationSpeed"\|"startupMs"/d' "$work/report$n.json" >"$work/game$n.json"
done
grep -A3 '"stateHashes"' "$work/game1.json"
if diff "$work/game1.json" "$work/game2.json"; then
  echo "determinism: seed $seed${mode:+ ($mode)}: identical reports and state hashes"
else
  echo "determinism: seed $seed${mode:+ ($mode)}: the runs differ"
  exit 1
fi
