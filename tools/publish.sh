#!/usr/bin/env bash
# Release builds: one self-contained, ReadyToRun build per platform, each packed into one archive named
# with the version (tar.gz for Linux and macOS, zip for Windows) in out/release/.
#
#   tools/publish.sh                      # linux-x64, win-x64 and osx-arm64
#   tools/publish.sh linux-x64            # only the platforms named
#
# linux-x64 is compiled ahead of time into one native program (it needs a C toolchain, and cannot be made
# for another system from this one); the other systems get trimmed ReadyToRun builds.
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ "${#rids[@]}" -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
version=$(dotnet msbuild src/Tiltboard/Tiltboard.csproj -getProperty:Version -nologo)
out=out/release
mkdir -p "$out"

for rid in "${rids[@]}"; do
  name="tiltboard-$version-$rid"
  stage=$(mktemp -d)
  trap 'rm -rf "$stage"' EXIT
  case $rid in
    osx-*) app="$stage/$name/Tiltboard.app/Contents"; target="$app/MacOS" ;;
    *) target="$stage/$name" ;;
  esac
  compile=(-p:PublishReadyToRun=true -p:PublishTrimmed=true)
  [[ $rid != linux-x64 ]] || compile=(-p:PublishAot=true)
  # Intermediate files of an earlier publish with other settings would be mixed into this one.
  rm -rf "src/Tiltboard/obj/Release/net10.0/$rid"
  dotnet publish src/Tiltboard/Tiltboard.csproj --nologo -c Release -r "$rid" --self-contained \
    "${compile[@]}" -p:DebugType=none -o "$target" >/dev/null
  sed "s/@VERSION@/$version/g" tools/release/README.txt > "$stage/$name/README.txt"
  case $rid in
    linux-*)
      cp tools/release/install-desktop-entry.sh "$target/"
      tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
      archive="$out/$name.tar.gz" ;;
    osx-*)
      mkdir -p "$app/Resources"
      cp assets/icon/tiltboard.icns "$app/Resources/"
      sed "s/@VERSION@/$version/g" tools/release/Info.plist > "$app/Info.plist"
      tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
      archive="$out/$name.tar.gz" ;;
    win-*)
      rm -f "$out/$name.zip"
      (cd "$stage" && zip -qr9 - "$name") > "$out/$name.zip"
      archive="$out/$name.zip" ;;
    *) echo "publish: no packing for $rid" >&2; exit 2 ;;
  esac
  rm -rf "$stage"
  trap - EXIT
  echo "$archive $(du -h "$archive" | cut -f1)"
done
