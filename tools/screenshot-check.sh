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
python3 - "$out" <<'PY'
import struct, sys, zlib
path = sys.argv[1]
data = open(path, 'rb').read()
if data[:8] != b'\x89PNG\r\n\x1a\n':
    sys.exit(f"screenshot-check: {path} is not a PNG")
pos, idat, w = 8, b'', 0
while pos < len(data):
    n, kind = struct.unpack('>I4s', data[pos:pos + 8])
    body = data[pos + 8:pos + 8 + n]
    if kind == b'IHDR':
        w, h, depth, ctype = struct.unpack('>IIBB', body[:10])
    elif kind == b'IDAT':
        idat += body
    pos += 12 + n
if depth != 8 or ctype not in (2, 6):
    sys.exit(f"screenshot-check: unexpected PNG format (depth {depth}, colour type {ctype})")
bpp = 3 if ctype == 2 else 4
raw = zlib.decompress(idat)
stride = w * bpp
prev = bytearray(stride)
colours = set()
for y in range(h):
    f = raw[y * (stride + 1)]
    line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
    for i in range(stride):
        a = line[i - bpp] if i >= bpp else 0
        b = prev[i]
        c = prev[i - bpp] if i >= bpp else 0
        if f == 1: line[i] = (line[i] + a) & 255
        elif f == 2: line[i] = (line[i] + b) & 255
        elif f == 3: line[i] = (line[i] + (a + b) // 2) & 255
        elif f == 4:
            p = a + b - c
            pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
            line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
    if y % 4 == 0:
        for x in range(0, w, 4):
            colours.add(bytes(line[x * bpp:x * bpp + 3]))
    prev = line
print(f"screenshot-check: {path} {w}x{h}, {len(colours)} colours in a 1/16 sample")
if len(colours) < 64:
    sys.exit("screenshot-check: the picture is (nearly) a single colour: nothing was drawn")
PY
echo "screenshot-check: ok"
