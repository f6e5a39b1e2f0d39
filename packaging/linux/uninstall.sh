#!/bin/sh
# Takes away what install.sh added: the desktop entry and the icons. Saves and logs stay where they are.
set -eu
data=${XDG_DATA_HOME:-$HOME/.local/share}
rm -f "$data/applications/runfire.desktop"
for dir in "$data"/icons/hicolor/*/apps; do
  [ -f "$dir/runfire.png" ] && rm -f "$dir/runfire.png"
done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
echo "Runfire's menu entry and icons are gone. Saves and logs are kept: ${XDG_DATA_HOME:-~/.local/share}/runfire and ${XDG_STATE_HOME:-~/.local/state}/runfire."
