#!/bin/sh
# Adds Runfire to the desktop's application menu for this user: a desktop entry that starts the game from this
# folder, and the icon at the usual sizes. Nothing is copied out of this folder, so keep it where it is (run this
# again after moving it). uninstall.sh takes both away again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
apps="$data/applications"
icons="$data/icons/hicolor"
[ -x "$here/runfire" ] || { echo "install.sh: $here/runfire is missing; run this from the unpacked game" >&2; exit 1; }

# A desktop entry's Exec value is quoted by its own rules: inside double quotes, \ " ` and $ take a backslash,
# every backslash is then doubled again by the file's string escaping, and % is written %% (it starts a field
# code). A newline cannot be written at all.
case $here in *'
'*) echo "install.sh: the folder's name holds a line break, which a desktop entry cannot name; move the game" >&2; exit 1 ;; esac
exec_path=$(printf '%s' "$here/runfire" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
mkdir -p "$apps"
while IFS= read -r line; do
  if [ "$line" = "Exec=@EXEC@" ]; then printf 'Exec="%s"\n' "$exec_path"; else printf '%s\n' "$line"; fi
done < "$here/share/runfire.desktop" > "$apps/runfire.desktop.tmp"
mv "$apps/runfire.desktop.tmp" "$apps/runfire.desktop"
chmod 644 "$apps/runfire.desktop"

for png in "$here"/share/icons/runfire-*.png; do
  size=$(basename "$png" .png); size=${size#runfire-}
  mkdir -p "$icons/${size}x${size}/apps"
  cp "$png" "$icons/${size}x${size}/apps/runfire.png"
done

# Menus that cache their entries and icons pick the new ones up at once; without these tools they do at login.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
echo "Runfire is in the application menu (entry: $apps/runfire.desktop)."
