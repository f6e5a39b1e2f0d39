#!/usr/bin/env bash
# End-to-end check of the real window: builds the desktop host in Release, opens the gallery under a virtual
# X screen, saves a screenshot at 1.5 s of game time and fails unless the PNG exists and shows a real picture
# (many colours, not one flat fill). A window that draws nothing fails here.
#
#   tools/screenshot-check.sh [OUT.png]        (default /tmp/runfire-gallery.png)
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=${1:-/tmp/runfire-gallery.png}
need=""
for t in xvfb-run:xvfb xauth:xauth; do command -v "${t%%:*}" >/dev/null 2>&1 || need="$need ${t##*:}"; done
[[ -f /usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf ]] || need="$need fonts-dejavu-core"
if [[ -n $need ]]; then
  echo "installing:$need"
  (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq $need xdotool libgl1-mesa-dri libglx-mesa0 \
    libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6) >/dev/null 2>&1 || { echo "could not install:$need" >&2; exit 2; }
fi
bin=$(mktemp -d /tmp/runfire-check.XXXXXX)
save=$(mktemp -d /tmp/runfire-save.XXXXXX)
trap 'rm -rf "$bin" "$save"' EXIT
dotnet build "$root/src/Runfire.Desktop" -c Release -o "$bin" -nologo -v quiet >"$bin/build.log" 2>&1 \
  || { tail -20 "$bin/build.log"; echo "screenshot-check: build failed" >&2; exit 1; }
rm -f "$out"
set +e
timeout 60 xvfb-run -a -s "-screen 0 1280x720x24" "$bin/Runfire.Desktop" --gallery --screenshot "$out" --at 1.5 \
  --save-dir "$save" >"$bin/run.log" 2>&1
code=$?
set -e
grep -v '^ALSA lib' "$bin/run.log" || true
[[ $code -eq 0 ]] || { echo "screenshot-check: the game exited with $code" >&2; exit 1; }
[[ -s $out ]] || { echo "screenshot-check: no screenshot at $out" >&2; exit 1; }
python3 "$root/tools/png-colours.py" "$out"
echo "screenshot-check: ok"
