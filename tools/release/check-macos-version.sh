#!/usr/bin/env bash
# The bundle's minimum macOS version must be the newest one that its native code was built for: an older
# one lets macOS start a game whose window library cannot load.
#
#   tools/release/check-macos-version.sh Tiltboard.app/Contents
set -euo pipefail
contents=$1
here=$(dirname "$0")

machos=()
for file in "$contents"/MacOS/*; do
  [ -f "$file" ] || continue
  [ "$(od -An -t x4 -N 4 "$file" | tr -d ' ')" != feedfacf ] || machos+=("$file")
done
needed=$("$here/macho-minos.sh" "${machos[@]}")
stated=$(grep -A1 '<key>LSMinimumSystemVersion</key>' "$contents/Info.plist" | sed -n 's|.*<string>\(.*\)</string>.*|\1|p')
if [ "$stated" != "$needed" ]; then
  echo "publish: Info.plist asks for macOS $stated, but the bundled native code needs $needed" >&2
  exit 1
fi
echo "the macOS bundle asks for macOS $stated, as its native code needs (${#machos[@]} Mach-O files)"
