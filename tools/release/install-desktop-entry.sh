#!/usr/bin/env sh
# Puts Tiltboard in the desktop's menu: a desktop entry that starts the game from this folder, and its
# icon in the user's icon theme. --remove takes both away again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
case $data in /*) ;; *) data=$HOME/.local/share ;; esac
entry="$data/applications/tiltboard.desktop"
icon="$data/icons/hicolor/256x256/apps/tiltboard.png"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry" "$icon"
  echo "removed $entry and $icon"
  exit 0
fi

mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
cp "$here/assets/icon/tiltboard.png" "$icon"
# The entry names the game by its full path, quoted as desktop entries quote arguments.
quoted=$(printf '%s' "$here/tiltboard" | sed 's/[\\"`$]/\\&/g')
sed "s|^Exec=.*|Exec=\"$quoted\"|; s|^Icon=.*|Icon=$icon|" "$here/assets/icon/tiltboard.desktop" > "$entry.tmp"
mv "$entry.tmp" "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
echo "installed $entry and $icon"
