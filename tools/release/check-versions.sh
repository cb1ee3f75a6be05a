#!/usr/bin/env bash
# The changelog and the AppStream metainfo must both begin with the version being built.
set -euo pipefail
version=$1
cd "$(dirname "$0")/../.."

changelog=$(sed -n 's/^## \([^ ]*\) .*/\1/p' CHANGELOG.md | head -n 1)
metainfo=$(sed -n 's/.*<release version="\([^"]*\)".*/\1/p' tools/release/org.tiltboard.Tiltboard.metainfo.xml | head -n 1)
if [ "$changelog" != "$version" ] || [ "$metainfo" != "$version" ]; then
  echo "publish: version $version, but CHANGELOG.md begins with ${changelog:-nothing} and the metainfo's releases with ${metainfo:-nothing}" >&2
  exit 1
fi
