#!/usr/bin/env bash
# Prints the newest of the minimum macOS versions that the given Mach-O files were built for (a bundle runs
# only where all of its programs and libraries do), read from each file's LC_BUILD_VERSION load command, or
# LC_VERSION_MIN_MACOSX in older builds. 64-bit little-endian files (x86_64, arm64) only, as .NET builds them.
#
# Usage: tools/macos-minimum.sh FILE...      e.g. prints 14.0
set -euo pipefail

# Reads the unsigned 32-bit little-endian number at byte $2 of file $1.
u32() {
  local bytes
  bytes=$(od -An -v -t u1 -j "$2" -N 4 "$1")
  set -- $bytes
  echo $(($1 | $2 << 8 | $3 << 16 | $4 << 24))
}

minimum() {
  local file=$1 count at cmd size version
  [ "$(u32 "$file" 0)" -eq $((0xfeedfacf)) ] || { echo "macos-minimum: $file is not a 64-bit little-endian Mach-O file" >&2; return 1; }
  count=$(u32 "$file" 16)
  at=32
  for ((i = 0; i < count; i++)); do
    cmd=$(u32 "$file" $at)
    size=$(u32 "$file" $((at + 4)))
    case $cmd in
      $((0x32))) version=$(u32 "$file" $((at + 12))) ;; # LC_BUILD_VERSION: platform, then minos
      $((0x24))) version=$(u32 "$file" $((at + 8))) ;;  # LC_VERSION_MIN_MACOSX: version
      *) version= ;;
    esac
    if [ -n "$version" ]; then
      # Written as xxxx.yy.zz in nibbles: major in the top 16 bits, then minor and patch a byte each.
      local major=$((version >> 16)) minor=$(((version >> 8) & 255)) patch=$((version & 255))
      if [ $patch -gt 0 ]; then echo "$major.$minor.$patch"; else echo "$major.$minor"; fi
      return 0
    fi
    at=$((at + size))
  done
  echo "macos-minimum: $file names no minimum macOS version" >&2
  return 1
}

[ $# -gt 0 ] || { echo "usage: macos-minimum.sh FILE..." >&2; exit 2; }
for file in "$@"; do minimum "$file"; done | sort -V | tail -1
