#!/usr/bin/env sh
# Puts Tiltboard in the desktop's menu: a desktop entry that starts the game from this folder, and its
# icons in the user's icon theme. --remove takes them away again.
set -eu
id=org.tiltboard.Tiltboard
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
case $data in /*) ;; *) data=$HOME/.local/share ;; esac
entry="$data/applications/$id.desktop"
icons="$data/icons/hicolor"
sizes="16 32 48 64 128 256 512"
# Where the first archives put their entry and icon, so that no second menu entry stays behind.
rm -f "$data/applications/tiltboard.desktop" "$icons/256x256/apps/tiltboard.png"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry"
  for size in $sizes; do rm -f "$icons/${size}x$size/apps/$id.png"; done
  echo "removed $entry and its icons"
  exit 0
fi

# A desktop entry is one line per key: a folder whose name holds a line break or another control
# character cannot be written into one.
case $here in
  *[[:cntrl:]]*) echo "install-desktop-entry: the folder's name holds a control character; move the game to another folder" >&2; exit 1 ;;
esac

# Exec holds the game's full path as one quoted argument: inside the quotes " ` $ and \ take a
# backslash, every % is doubled, and then, as in every string value, each backslash is doubled again.
quoted=$(printf '%s\n' "$here/tiltboard" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g' -e 's/\\/\\\\/g')
# GLib looks for the program before it expands %%, so it would miss a path holding a %: env is then
# the program, and it gets the path with its % restored.
launcher=
case $here in *%*) launcher="env " ;; esac
mkdir -p "$(dirname "$entry")"
for size in $sizes; do
  mkdir -p "$icons/${size}x$size/apps"
  cp "$here/assets/icon/hicolor/${size}x$size/apps/$id.png" "$icons/${size}x$size/apps/"
done
EXEC="$launcher\"$quoted\"" awk '/^Exec=/ { print "Exec=" ENVIRON["EXEC"]; next } { print }' \
  "$here/assets/icon/$id.desktop" > "$entry.tmp"
mv "$entry.tmp" "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
echo "installed $entry and its icons"
