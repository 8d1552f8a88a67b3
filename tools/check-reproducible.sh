#!/usr/bin/env bash
# Makes the release archives a second time, from a copy of this checkout in another folder with nothing built in
# it, and compares them with the ones in artifacts/release/: each must be byte for byte the same. Where one is
# not, the entries that differ are named (their listing or their content).
# One line per archive, then "reproducible checks: N ok, M failed"; the exit status is 0 only when all passed.
#
# Usage: tools/check-reproducible.sh PLATFORM...     (after tools/make-release.sh PLATFORM...)
set -uo pipefail
cd "$(dirname "$0")/.."
root=$PWD

if [ -z "${SOURCE_DATE_EPOCH:-}" ]; then SOURCE_DATE_EPOCH=$(git log -1 --format=%ct); fi
export SOURCE_DATE_EPOCH
version=$(dotnet msbuild src/Desktop/Desktop.csproj -getProperty:Version)

work=$(mktemp -d /tmp/juicestand-reproducible.XXXXXX)
trap 'rm -rf "$work"' EXIT
copy="$work/another checkout"
mkdir -p "$copy"
# The files git would check out (committed or not, but not ignored), so nothing built comes along.
git ls-files -z --cached --others --exclude-standard | tar -C "$root" --null -T - -cf - | tar -C "$copy" -xf -

ok=0
failed=0
if ! "$copy/tools/make-release.sh" "$@" >"$work/second.log" 2>&1; then
  echo "reproducible check: the second build ... FAILED: $(tail -3 "$work/second.log" | tr '\n' ' ')"
  failed=$((failed + 1))
fi

# One line per entry: its listing (type, mode, owner, size, time, name) and, for a file, its content's hash.
entries() {
  local archive=$1 unpacked
  unpacked=$(mktemp -d "$work/unpacked.XXXXXX")
  case $archive in
    *.zip) TZ=UTC unzip -Z -T "$archive" | sed -n '2,$p' | head -n -1; unzip -q "$archive" -d "$unpacked" ;;
    *) tar -tvzf "$archive"; tar -C "$unpacked" -xzf "$archive" ;;
  esac
  (cd "$unpacked" && find . -type f -print0 | LC_ALL=C sort -z | xargs -0 sha256sum)
  rm -rf "$unpacked"
}

for rid in "$@"; do
  for first in "$root/artifacts/release/juicestand-$version-$rid".{tar.gz,zip}; do
    [ -f "$first" ] || continue
    name=${first##*/}
    second="$copy/artifacts/release/$name"
    if [ ! -f "$second" ]; then
      echo "reproducible check: $name ... FAILED: the second build made none"
      failed=$((failed + 1))
    elif cmp -s "$first" "$second"; then
      echo "reproducible check: $name is the same in both builds ($(sha256sum "$first" | cut -c1-16)) ... ok"
      ok=$((ok + 1))
    else
      differ=$(diff <(entries "$first") <(entries "$second") | grep '^[<>]' | head -6 | tr '\n' ' ')
      echo "reproducible check: $name is the same in both builds ... FAILED: ${differ:-same entries, other bytes}"
      failed=$((failed + 1))
    fi
  done
done

echo "reproducible checks: $ok ok, $failed failed"
[ "$failed" -eq 0 ]
