#!/usr/bin/env bash
# The archive's THIRD-PARTY-NOTICES: the project's own, then the .NET runtime's licence and notices from
# the runtime package the build was made with.
#
#   tools/release/notices.sh RUNTIME-PACKAGE-FOLDER
set -euo pipefail
runtime=$1
cd "$(dirname "$0")/../.."

for file in LICENSE.TXT THIRD-PARTY-NOTICES.TXT; do
  [ -s "$runtime/$file" ] || { echo "publish: the runtime package has no $file (looked in [$runtime])" >&2; exit 1; }
done
cat THIRD-PARTY-NOTICES
printf '\n%s\n' "======================================================================================================="
printf '%s\n\n' "The .NET runtime: LICENSE.TXT of $(basename "$(dirname "$runtime")") $(basename "$runtime")"
cat "$runtime/LICENSE.TXT"
printf '\n%s\n' "======================================================================================================="
printf '%s\n\n' "The .NET runtime: THIRD-PARTY-NOTICES.TXT of $(basename "$(dirname "$runtime")") $(basename "$runtime")"
cat "$runtime/THIRD-PARTY-NOTICES.TXT"
