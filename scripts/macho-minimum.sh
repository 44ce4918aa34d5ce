#!/usr/bin/env bash
# Prints the lowest macOS that a thin 64-bit Mach-O file says it runs on (such as 15.0), read from
# its LC_BUILD_VERSION or LC_VERSION_MIN_MACOSX load command; exits 1 when it names none.
#   bash scripts/macho-minimum.sh FILE
set -euo pipefail
file=$1
u32() { od -An -t u4 -j "$1" -N 4 "$file" | tr -d ' '; } # little-endian, as on both Mac machines
magic=$(u32 0)
[ "$magic" = 4277009103 ] || { echo "macho-minimum.sh: $file is not a thin 64-bit Mach-O file" >&2; exit 1; } # 0xfeedfacf
commands=$(u32 16)
at=32 # the 64-bit header's size
for ((i = 0; i < commands; i++)); do
  cmd=$(u32 "$at")
  size=$(u32 $((at + 4)))
  case "$cmd" in
    50) version=$(u32 $((at + 12))) ;; # LC_BUILD_VERSION: platform, then minos
    36) version=$(u32 $((at + 8))) ;;  # LC_VERSION_MIN_MACOSX: version
    *) version="" ;;
  esac
  if [ -n "$version" ]; then
    # Encoded as xxxx.yy.zz in nibbles: major in the top 16 bits, minor in the next 8.
    echo "$((version >> 16)).$(((version >> 8) & 255))"
    exit 0
  fi
  at=$((at + size))
done
echo "macho-minimum.sh: $file names no lowest macOS" >&2
exit 1
