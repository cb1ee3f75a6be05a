#!/usr/bin/env bash
# The Debian package: the Linux build under /usr/lib/tiltboard, started as /usr/bin/tiltboard, with its
# menu entry, icons, AppStream metainfo, manual page, copyright and changelog where Debian keeps them.
#
#   tools/release/deb.sh BUILD-FOLDER VERSION OUT-FOLDER
set -euo pipefail
build=$1 version=$2 out=$3
cd "$(dirname "$0")/../.."
id=org.tiltboard.Tiltboard
date=$(date -u -d "@$SOURCE_DATE_EPOCH" +%Y-%m-%d)

root=$(mktemp -d)
trap 'rm -rf "$root"' EXIT
lib="$root/usr/lib/tiltboard"
share="$root/usr/share"
mkdir -p "$lib" "$root/usr/bin" "$share/applications" "$share/metainfo" "$share/man/man6" "$share/doc/tiltboard"
# The menu entry installer is for the unpacked archive; the package puts the entry in place itself, and
# the licence and notices go into the copyright file.
cp -r "$build"/. "$lib/"
rm -rf "$lib/install-desktop-entry.sh" "$lib/assets/icon/hicolor" "$lib/assets/icon/$id.desktop" \
  "$lib"/{LICENSE,CHANGELOG.md,THIRD-PARTY-NOTICES,README.txt}
ln -s ../lib/tiltboard/tiltboard "$root/usr/bin/tiltboard"
cp assets/icon/$id.desktop "$share/applications/"
mkdir -p "$share/icons"
cp -r assets/icon/hicolor "$share/icons/"
cp tools/release/$id.metainfo.xml "$share/metainfo/"
mkdir -p "$share/lintian/overrides"
cp tools/release/lintian-overrides "$share/lintian/overrides/tiltboard"
tools/release/manpage.sh README.md "$version" "$date" | gzip -9n > "$share/man/man6/tiltboard.6.gz"

doc="$share/doc/tiltboard"
{
  echo "Tiltboard $version"
  echo
  cat LICENSE
  echo
  cat "$build/THIRD-PARTY-NOTICES"
} > "$doc/copyright"
{
  echo "tiltboard ($version) unstable; urgency=medium"
  echo
  echo "  * Release $version; its changes are in CHANGELOG.md of the release archives."
  echo
  echo " -- The Tiltboard developers <dev@tiltboard.org>  $(date -u -R -d "@$SOURCE_DATE_EPOCH")"
} | gzip -9n > "$doc/changelog.gz"

find "$root" -type d -exec chmod 755 {} +
find "$root" -type f -exec chmod 644 {} +
chmod 755 "$lib/tiltboard"
# A ReadyToRun build brings the runtime's crash dumper; the native one has none.
[ ! -f "$lib/createdump" ] || chmod 755 "$lib/createdump"
find "$lib" -name '*.so' -exec chmod 644 {} +

mkdir -p "$root/DEBIAN"
size=$(du -sk --exclude=DEBIAN "$root" | cut -f1)
cat > "$root/DEBIAN/control" <<CONTROL
Package: tiltboard
Version: $version
Architecture: amd64
Maintainer: The Tiltboard developers <dev@tiltboard.org>
Installed-Size: $size
Depends: libc6 (>= 2.27), libgcc-s1, libstdc++6, libicu78 | libicu77 | libicu76 | libicu74 | libicu72 | libicu71 | libicu70 | libicu67, libgl1, libglx-mesa0 | libglx0, libx11-6, libxrandr2, libxinerama1, libxcursor1, libxi6
Recommends: libgl1-mesa-dri, libasound2t64 | libasound2
Section: games
Priority: optional
Homepage: https://tiltboard.org/
Description: keep the ball on a tilting see-saw board
 Tilt the board left and right to hold the ball on it while the board
 shrinks and grows and waves come one after another. Red markers at the
 ends wait to kill, lightning brings out the power cube that makes them
 safe, and stars wait to be collected; a final stretch in space ends the
 run at about four minutes.
CONTROL
find "$root" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
deb="$out/tiltboard_${version}_amd64.deb"
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
echo "$deb $(du -h "$deb" | cut -f1)"
