#!/usr/bin/env bash
# Every package that a build ships, as its dependency list names them, needs an entry in the notices.
#
#   tools/release/check-notices.sh tiltboard.deps.json THIRD-PARTY-NOTICES
set -euo pipefail
deps=$1 notices=$2

# Library entries are a quoted "name/version" key whose next line gives the type; a runtime pack's name
# carries the system after its last dot, which one entry covers for all systems.
shipped=$(awk '
  /^    "[^"]+\/[^"]+": \{$/ { name = $1; gsub(/"|\/.*/, "", name); next }
  name != "" && /"type": "(package|runtimepack)"/ {
    if (sub(/^runtimepack\./, "", name)) sub(/\.[^.]+$/, "", name)
    print name
  }
  { name = "" }
' "$deps")
[ -n "$shipped" ] || { echo "publish: $deps names no packages" >&2; exit 1; }
missing=0
for package in $shipped; do
  if ! grep -qxF "Package: $package" "$notices"; then
    echo "publish: $package is shipped but has no entry in $notices" >&2
    missing=1
  fi
done
exit "$missing"
