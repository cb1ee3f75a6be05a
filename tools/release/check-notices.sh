#!/usr/bin/env bash
# Every package that a build ships, as its dependency list names them, needs an entry in the notices,
# and a NuGet package's entry must name the licence that the package itself declares.
#
#   tools/release/check-notices.sh tiltboard.deps.json THIRD-PARTY-NOTICES NUGET-PACKAGE-ROOT
set -euo pipefail
deps=$1 notices=$2 packages=$3

# Library entries are a quoted "name/version" key whose next lines give the type and, for a package,
# its folder; a runtime pack's name carries the system after its last dot, which one entry covers for
# all systems.
shipped=$(awk '
  /^    "[^"]+\/[^"]+": \{$/ { name = $1; gsub(/"|\/.*/, "", name); type = ""; next }
  name != "" && /"type": / { type = $2; gsub(/[",]/, "", type) }
  name != "" && type == "runtimepack" { sub(/^runtimepack\./, "", name); sub(/\.[^.]+$/, "", name); print name " -"; name = "" }
  name != "" && type == "package" && /"path": / { path = $2; gsub(/[",]/, "", path); print name " " path; name = "" }
  /^    \},?$/ { name = "" }
' "$deps")
[ -n "$shipped" ] || { echo "publish: $deps names no packages" >&2; exit 1; }
missing=0
while read -r package path; do
  entry=$(awk -v head="Package: $package" '$0 == head { on = 1; next } /^Package: / { on = 0 } on' "$notices")
  if [ -z "$entry" ]; then
    echo "publish: $package is shipped but has no entry in $notices" >&2
    missing=1
    continue
  fi
  [ "$path" != - ] || continue
  nuspec="$packages/$path/${path%%/*}.nuspec"
  declared=$(sed -n 's|.*<license type="expression">\(.*\)</license>.*|\1|p' "$nuspec" 2>/dev/null)
  if [ -z "$declared" ] || ! grep -qF "Licence: $declared " <<<"$entry "; then
    echo "publish: $package declares the licence ${declared:-(none found in $nuspec)}, which its entry in $notices does not name" >&2
    missing=1
  fi
done <<<"$shipped"
exit "$missing"
