#!/usr/bin/env bash
# Release builds: one self-contained build per platform, each packed into one archive named
# with the version (tar.gz for Linux and macOS, zip for Windows) in out/release/, and for Linux also a
# .deb; SHA256SUMS beside them lists every archive of this version.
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
project=src/Tiltboard/Tiltboard.csproj
version=$(dotnet msbuild "$project" -getProperty:Version -nologo)
out=out/release
mkdir -p "$out"
tools/release/check-versions.sh "$version"
# Archives whose files all carry the last commit's time pack to the same bytes from the same build.
export SOURCE_DATE_EPOCH=${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct 2>/dev/null || date +%s)}

pack_tar() { # folder-parent name archive
  tar -C "$1" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$SOURCE_DATE_EPOCH" -cf - "$2" \
    | gzip -9n > "$3"
}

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
  # Symbols are built as in every Release build and left out afterwards: turning them off here would not
  # rebuild assemblies that an earlier Release build left, so the archive would hang on what ran before.
  dotnet publish "$project" --nologo -c Release -r "$rid" --self-contained "${compile[@]}" -o "$target" >/dev/null
  find "$target" \( -name '*.pdb' -o -name '*.dbg' \) -delete
  # The native program has no dependency list of its own; the build's beside it names what it holds.
  deps="$target/tiltboard.deps.json"
  [ -f "$deps" ] || deps="src/Tiltboard/bin/Release/net10.0/$rid/tiltboard.deps.json"

  # The licence, the notices of every shipped component and the changelog go into every archive.
  runtime=$(dotnet msbuild "$project" -nologo -t:ResolveFrameworkReferences -p:RuntimeIdentifier="$rid" \
    -p:SelfContained=true -getItem:ResolvedRuntimePack \
    | grep -A3 '"Identity": "Microsoft.NETCore.App.Runtime' | sed -n 's/.*"PackageDirectory": "\(.*\)",/\1/p')
  tools/release/check-notices.sh "$deps" THIRD-PARTY-NOTICES \
    "$(dotnet msbuild "$project" -nologo -getProperty:NuGetPackageRoot)"
  docs="$stage/$name"
  cp LICENSE CHANGELOG.md "$docs/"
  tools/release/notices.sh "$runtime" > "$docs/THIRD-PARTY-NOTICES"
  sed "s/@VERSION@/$version/g" tools/release/README.txt > "$docs/README.txt"

  case $rid in
    linux-*)
      mkdir -p "$target/assets/icon"
      cp -r assets/icon/hicolor assets/icon/org.tiltboard.Tiltboard.desktop "$target/assets/icon/"
      cp tools/release/install-desktop-entry.sh "$target/"
      archive="$out/$name.tar.gz"
      pack_tar "$stage" "$name" "$archive"
      if [ "$rid" != linux-x64 ]; then
        :
      elif command -v dpkg-deb >/dev/null; then
        tools/release/deb.sh "$target" "$version" "$out"
      else
        echo "publish: no dpkg-deb on this machine, so no .deb" >&2
      fi ;;
    osx-*)
      mkdir -p "$app/Resources"
      cp assets/icon/tiltboard.icns "$app/Resources/"
      sed "s/@VERSION@/$version/g" tools/release/Info.plist > "$app/Info.plist"
      tools/release/check-macos-version.sh "$app"
      archive="$out/$name.tar.gz"
      pack_tar "$stage" "$name" "$archive" ;;
    win-*)
      archive="$out/$name.zip"
      rm -f "$archive"
      find "$stage" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
      (cd "$stage" && find "$name" | LC_ALL=C sort | zip -qX9 -@ -) > "$archive" ;;
    *) echo "publish: no packing for $rid" >&2; exit 2 ;;
  esac
  rm -rf "$stage"
  trap - EXIT
  echo "$archive $(du -h "$archive" | cut -f1)"
done

shopt -s nullglob
archives=("$out"/tiltboard-"$version"-* "$out"/tiltboard_"$version"_*)
(cd "$out" && sha256sum -- "${archives[@]##*/}") > "$out/SHA256SUMS"
echo "$out/SHA256SUMS"
