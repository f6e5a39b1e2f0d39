#!/usr/bin/env bash
# Checks the Linux package as a player gets it. Unpacks the archive into an empty folder and starts the unpacked
# game with no .NET in reach (PATH and DOTNET_ROOT point at an empty folder, HOME is new): --version must name the
# archive's version; under a virtual X screen with a fresh save folder it takes a screenshot of the menu, which
# must show a real picture, and two short windowed runs must quit cleanly, keeping the window's size; then the autoplayer plays 60 s headless, which must end with no exception and no
# broken run invariant. The folder it is unpacked into has a space, a quote, a $ and a % in its name, and
# install.sh / uninstall.sh run against a scratch data folder: the menu entry must start exactly that path.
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
unpacked="$work/my games/\"50%\" \$HOME"
mkdir -p "$unpacked" "$work/nothing" "$work/home"
(cd "$unpacked" && tar -xzf "$archive")
game="$unpacked/$name/runfire"
[[ -x $game ]] || { echo "package-check: $name has no runnable 'runfire'" >&2; exit 1; }
echo "package-check: $(basename "$archive") unpacked, $(du -sm "$unpacked" | cut -f1) MB"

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

# A windowed run that ends as a player's does (not by a screenshot) saves window.json on the way out; the next
# start reads it back. Both must end cleanly.
for pass in first second; do
  set +e
  timeout 120 "${bare[@]}" DISPLAY=":$display" "$game" --bot --scene GamePlay --seconds 4 --save-dir "$work/save-quit" \
    >"$work/quit-$pass.log" 2>&1
  code=$?
  set -e
  if [[ $code -ne 0 ]]; then
    grep -v '^ALSA lib' "$work/quit-$pass.log" | head -n 20
    echo "package-check: the unpacked game's $pass windowed run ended with $code" >&2; exit 1
  fi
done
[[ -s $work/save-quit/window.json ]] || { echo "package-check: the window's size was not kept in window.json" >&2; exit 1; }
echo "package-check: two windowed runs quit cleanly and kept the window's size"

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

# The desktop entry and icons go in and come out again; the entry's Exec, read back by the desktop's quoting
# rules, must be the unpacked game's own path.
data="$work/data"
HOME="$work/home" XDG_DATA_HOME="$data" "$unpacked/$name/install.sh" >/dev/null
python3 - "$data/applications/runfire.desktop" "$game" "$data/icons/hicolor" <<'PY'
import os, sys
entry, game, icons = sys.argv[1:]
lines = open(entry, encoding="utf-8").read().splitlines()
value = next(l[5:] for l in lines if l.startswith("Exec="))
value = value.replace("\\\\", "\\")            # the string escape comes off first
if not (value.startswith('"') and value.endswith('"')):
    sys.exit(f"package-check: Exec is not one quoted path: {value}")
path, i, inner = "", 0, value[1:-1]
while i < len(inner):
    if inner[i] == "\\": path += inner[i + 1]; i += 2
    elif inner[i] == "%": path += inner[i + 1] if inner[i + 1] == "%" else sys.exit("package-check: a field code in Exec"); i += 2
    else: path += inner[i]; i += 1
if path != game:
    sys.exit(f"package-check: the menu entry starts {path!r}, not {game!r}")
for size in (16, 32, 48, 256):
    if not os.path.isfile(os.path.join(icons, f"{size}x{size}", "apps", "runfire.png")):
        sys.exit(f"package-check: no {size}px icon installed")
print("package-check: install.sh added the menu entry and the icons")
PY
HOME="$work/home" XDG_DATA_HOME="$data" "$unpacked/$name/uninstall.sh" >/dev/null
left=$(find "$data" -name 'runfire*' | head -n 5)
[[ -z $left ]] || { echo "package-check: uninstall.sh left $left" >&2; exit 1; }
echo "package-check: ok"
