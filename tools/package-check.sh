#!/usr/bin/env bash
# Checks the Linux package as a player gets it. Unpacks the archive into an empty folder and starts the unpacked
# game with no .NET in reach (PATH and DOTNET_ROOT point at an empty folder, HOME is new): --version must name the
# archive's version; under a virtual X screen with a fresh save folder it takes a screenshot of the menu, which
# must show a real picture; then the autoplayer plays 60 s headless, which must end with no exception and no
# broken run invariant.
#
#   tools/package-check.sh [ARCHIVE]     (default: the newest dist/runfire-*-linux-x64.tar.gz)
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
archive=${1:-$(ls -t "$root"/dist/runfire-*-linux-x64.tar.gz 2>/dev/null | head -n 1 || true)}
[[ -n $archive && -f $archive ]] || { echo "package-check: no linux-x64 archive (make one with tools/release linux-x64)" >&2; exit 1; }
name=$(basename "$archive" .tar.gz)
version=${name#runfire-}; version=${version%-linux-x64}

work=$(mktemp -d /tmp/runfire-package.XXXXXX)
xvfb_pid=""
cleanup() { [[ -n $xvfb_pid ]] && kill "$xvfb_pid" 2>/dev/null || true; rm -rf "$work"; }
trap cleanup EXIT
mkdir -p "$work/unpacked" "$work/nothing" "$work/home"
tar -xzf "$archive" -C "$work/unpacked"
game="$work/unpacked/$name/runfire"
[[ -x $game ]] || { echo "package-check: $name has no runnable 'runfire'" >&2; exit 1; }
echo "package-check: $(basename "$archive") unpacked, $(du -sm "$work/unpacked" | cut -f1) MB"

# The player's machine: no SDK, no runtime, nothing of this build on the PATH.
bare=(env -i HOME="$work/home" PATH="$work/nothing" DOTNET_ROOT="$work/nothing" LANG=C.UTF-8)

said=$("${bare[@]}" "$game" --version)
[[ $said == "Runfire $version" ]] || { echo "package-check: --version said '$said', the archive is $version" >&2; exit 1; }

# A virtual screen of our own (started with the full PATH; only the game runs bare).
exec 3> >(cat >"$work/display")
Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp >"$work/xvfb.log" 2>&1 &
xvfb_pid=$!
for _ in $(seq 100); do [[ -s $work/display ]] && break; sleep 0.1; done
exec 3>&-
display=$(tr -d '[:space:]' <"$work/display" || true)
[[ -n $display ]] || { cat "$work/xvfb.log"; echo "package-check: the virtual screen did not start" >&2; exit 1; }

set +e
timeout 120 "${bare[@]}" DISPLAY=":$display" "$game" --screenshot "$work/menu.png" --at 2 --save-dir "$work/save-window" \
  >"$work/window.log" 2>&1
code=$?
set -e
grep -v '^ALSA lib' "$work/window.log" || true
[[ $code -eq 0 ]] || { echo "package-check: the unpacked game exited with $code in its window" >&2; exit 1; }
grep -h "ready in" "$work/save-window/runfire.log" | tail -n 1 | sed 's/^/package-check: window /' || true
python3 "$root/tools/png-colours.py" "$work/menu.png" package-check
[[ -n ${RUNFIRE_PACKAGE_SHOT:-} ]] && cp "$work/menu.png" "$RUNFIRE_PACKAGE_SHOT"

set +e
timeout 300 "${bare[@]}" "$game" --headless --bot --seconds 60 --seed 3 --save-dir "$work/save-bot" \
  --report "$work/report.json" >"$work/bot.log" 2>&1
code=$?
set -e
grep -E '^(exception|bot:|headless:)' "$work/bot.log" | tail -n 10 || true
if [[ $code -ne 0 ]]; then
  grep -E '"invariantsBroken"' "$work/report.json" 2>/dev/null || true
  echo "package-check: 60 s of headless bot play failed with exit code $code" >&2
  exit 1
fi
echo "package-check: ok"
