#!/usr/bin/env bash
# Prints the newest minimum macOS version that any of the given 64-bit Mach-O files was built for, read
# from their LC_BUILD_VERSION (or older LC_VERSION_MIN_MACOSX) load commands, as "major.minor".
set -euo pipefail

u32() { od -An -t u4 -j "$2" -N 4 "$1" | tr -d ' '; }

newest=0
for file in "$@"; do
  if [ "$(od -An -t x4 -N 4 "$file" | tr -d ' ')" != feedfacf ]; then
    echo "macho-minos: $file is not a 64-bit little-endian Mach-O file" >&2
    exit 1
  fi
  commands=$(u32 "$file" 16)
  offset=32
  found=0
  for ((i = 0; i < commands; i++)); do
    cmd=$(u32 "$file" "$offset")
    # LC_BUILD_VERSION (0x32) holds the platform, then the version; LC_VERSION_MIN_MACOSX (0x24) the version.
    case $cmd in
      50) version=$(u32 "$file" $((offset + 12))); found=1 ;;
      36) version=$(u32 "$file" $((offset + 8))); found=1 ;;
    esac
    offset=$((offset + $(u32 "$file" $((offset + 4)))))
  done
  if [ "$found" -eq 0 ]; then
    echo "macho-minos: $file names no minimum macOS version" >&2
    exit 1
  fi
  # The version is packed as xxxx.yy.zz in 16, 8 and 8 bits.
  [ "$version" -le "$newest" ] || newest=$version
done
echo "$((newest >> 16)).$(((newest >> 8) & 255))"
