#!/usr/bin/env bash
# Makes the game's release archives in artifacts/release/: builds that carry their own .NET runtime, so the
# player needs nothing installed, compiled ahead (ReadyToRun), one per platform:
#   juicestand-VERSION-linux-x64.tar.gz     a folder: the game, its native libraries and assets, a desktop
#   juicestand-VERSION-linux-arm64.tar.gz     entry, AppStream metainfo, icons and install.sh (puts it in the
#                                           desktop's launcher)
#   juicestand-VERSION-win-x64.zip          a folder: JuiceStand.exe, its native libraries and assets
#   juicestand-VERSION-osx-arm64.tar.gz     "Juice Stand.app": its code in Contents/MacOS, its assets and icon in
#                                           Contents/Resources, an Info.plist that asks for the newest macOS
#                                           its programs and libraries were built for (tools/macos-minimum.sh)
#   juicestand-VERSION-osx-x64.tar.gz
# VERSION is the one in Directory.Build.props. Before an archive is written its folder is checked: the program
# and the native libraries (raylib, SQLite) are there and built for that platform, and so is every asset; an
# archive over 20 MB is a problem too. Two runs on one commit make byte-identical archives (SOURCE_DATE_EPOCH, by
# default the commit's date, stands for every time in them; tools/check-reproducible.sh compares two runs).
#
# Usage: tools/make-release.sh [PLATFORM...]     (default: all five)
# Raylib-cs carries no raylib for linux-arm64: set RAYLIB_LINUX_ARM64 to a libraylib.so of raylib 5.5 built for
# aarch64 to make that archive; without it, that platform is refused by the check.
# Needs: the .NET SDK, tar, gzip, zip, file (desktop-file-validate too, when installed, checks the desktop entry).
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD

platforms=(linux-x64 linux-arm64 win-x64 osx-arm64 osx-x64)
wanted=("$@")
[ ${#wanted[@]} -gt 0 ] || wanted=("${platforms[@]}")
for rid in "${wanted[@]}"; do
  [[ " ${platforms[*]} " == *" $rid "* ]] || { echo "make-release: unknown platform $rid (one of: ${platforms[*]})" >&2; exit 2; }
done
for tool in dotnet tar gzip zip file; do
  command -v "$tool" >/dev/null || { echo "make-release: $tool is missing" >&2; exit 1; }
done

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
version=$(dotnet msbuild src/Desktop/Desktop.csproj -getProperty:Version)
[[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+$ ]] || { echo "make-release: no plain version in Directory.Build.props: '$version'" >&2; exit 1; }
# The release is dated by its commit, so that every build of one commit says the same.
if [ -z "${SOURCE_DATE_EPOCH:-}" ]; then
  SOURCE_DATE_EPOCH=$(git log -1 --format=%ct 2>/dev/null) || { echo "make-release: not a git checkout: set SOURCE_DATE_EPOCH" >&2; exit 1; }
fi
export SOURCE_DATE_EPOCH
release_date=$(date -u -d "@$SOURCE_DATE_EPOCH" +%F)
# The game's id for the desktop (AppStream, the desktop entry, the icons, the macOS bundle).
app_id=io.github.juicestand.JuiceStand
# The runtime pack a self-contained build takes its runtime from, for its licence and notices.
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')
runtime_version=$(dotnet msbuild src/Desktop/Desktop.csproj -getProperty:BundledNETCoreAppPackageVersion)
out=$root/artifacts/release
# A trimmed build with its assets comes to about 17 MB; much more means the trimming stopped working.
max_bytes=$((20 * 1048576))
mkdir -p "$out"

# What `file` says of a program or library built for each platform.
machine() {
  case $1 in
    linux-x64) echo 'ELF 64-bit LSB .*x86-64' ;;
    linux-arm64) echo 'ELF 64-bit LSB .*ARM aarch64' ;;
    win-x64) echo 'PE32\+ executable .*x86-64' ;;
    osx-arm64) echo 'Mach-O .*arm64' ;;
    osx-x64) echo 'Mach-O .*x86_64' ;;
  esac
}

# The Mach-O files (programs and libraries) in a folder.
macho_files() {
  local f
  for f in "$1"/*; do
    [ -f "$f" ] && file -b "$f" | grep -q '^Mach-O' && printf '%s\n' "$f"
  done
  return 0
}

problems=()
problem() { problems+=("$1"); echo "  PROBLEM: $1" >&2; }

# Checks a program or library file: present, and built for the platform.
check_binary() {
  local rid=$1 path=$2 what
  if [ ! -f "$path" ]; then problem "$rid: ${path##*/} is missing"; return; fi
  what=$(file -b "$path")
  [[ "$what" =~ $(machine "$rid") ]] || problem "$rid: ${path##*/} is not built for $rid ($what)"
}

# Every licence text the folder must carry, as the file and a line only the full text has.
licence_texts=(
  "LICENSE.txt|Permission is hereby granted, free of charge"
  "licenses/SQLitePCLRaw.txt|END OF TERMS AND CONDITIONS"
  "licenses/dotnet-runtime-LICENSE.txt|Permission is hereby granted, free of charge"
  "licenses/dotnet-runtime-THIRD-PARTY-NOTICES.txt|License notice for"
  "licenses/Fluent-Emoji.txt|Permission is hereby granted, free of charge"
  "licenses/raylib.txt|This notice may not be removed or altered from any source"
  "licenses/Raylib-cs.txt|This notice may not be removed or altered from any source distribution"
  "licenses/CherryBomb-OFL.txt|SIL OPEN FONT LICENSE Version 1.1"
  "licenses/Quicksand-OFL.txt|SIL OPEN FONT LICENSE Version 1.1"
)
check_licences() {
  local rid=$1 dir=$2 entry
  for entry in "${licence_texts[@]}"; do
    grep -qF "${entry#*|}" "$dir/${entry%%|*}" 2>/dev/null || problem "$rid: ${entry%%|*} is missing or not the full text"
  done
}

# Checks a staged folder: program, native libraries, assets, and each platform's desktop files.
check_folder() {
  local rid=$1 dir=$2 bin=$2 exe=JuiceStand libs=(libraylib.so libe_sqlite3.so) assets=$2/assets
  case $rid in
    win-*) exe=JuiceStand.exe libs=(raylib.dll e_sqlite3.dll) ;;
    osx-*) bin="$dir/Juice Stand.app/Contents/MacOS" libs=(libraylib.dylib libe_sqlite3.dylib) assets="$dir/Juice Stand.app/Contents/Resources/assets" ;;
  esac
  check_binary "$rid" "$bin/$exe"
  [[ $rid == win-* || -x "$bin/$exe" ]] || problem "$rid: $exe is not executable"
  [[ $rid != win-* ]] || file -b "$bin/$exe" | grep -q '(GUI)' || problem "$rid: $exe would open a console window"
  if [[ $rid == win-* ]]; then
    # The version resource's texts are UTF-16 (iconv stops with an error at the program's last odd byte); the
    # manifest is plain text.
    [ "$( (iconv -c -f UTF-16LE -t UTF-8 "$bin/$exe" 2>/dev/null || true) | tr -d '\0' | grep -ac 'FileDescriptionJuice Stand')" -gt 0 ] ||
      problem "$rid: $exe has no file description 'Juice Stand'"
    grep -aq '<dpiAwareness[^>]*>PerMonitorV2<' "$bin/$exe" || problem "$rid: $exe has no per-monitor DPI manifest"
  fi
  for lib in "${libs[@]}"; do check_binary "$rid" "$bin/$lib"; done
  check_licences "$rid" "$dir"
  grep -q "Juice Stand $version for" "$dir/README.txt" 2>/dev/null && ! grep -q '@[A-Z_]*@' "$dir/README.txt" ||
    problem "$rid: README.txt is missing or not filled in"
  diff -rq "$root/assets" "$assets" >/dev/null || problem "$rid: the assets differ from assets/ ($(diff -rq "$root/assets" "$assets" 2>&1 | head -1))"
  case $rid in
    linux-*)
      [ -x "$dir/install.sh" ] || problem "$rid: install.sh is missing"
      [ -f "$dir/$app_id.desktop" ] || problem "$rid: $app_id.desktop is missing"
      if command -v desktop-file-validate >/dev/null && ! desktop-file-validate "$dir/$app_id.desktop"; then
        problem "$rid: $app_id.desktop is not a valid desktop entry"
      fi
      grep -q "<release version=\"$version\" date=\"$release_date\"/>" "$dir/$app_id.metainfo.xml" 2>/dev/null ||
        problem "$rid: $app_id.metainfo.xml is missing or lacks the release $version of $release_date"
      for size in 16 32 48 64 128 256 512; do
        [ -f "$dir/icons/hicolor/${size}x$size/apps/$app_id.png" ] || problem "$rid: no ${size}x$size icon"
      done
      ;;
    osx-*)
      local contents="$dir/Juice Stand.app/Contents"
      grep -q "<string>$version</string>" "$contents/Info.plist" 2>/dev/null || problem "$rid: Info.plist lacks the version $version"
      [ ! -e "$bin/assets" ] || problem "$rid: assets/ is in Contents/MacOS, where only code belongs"
      local needs machos
      mapfile -t machos < <(macho_files "$bin")
      needs=$(tools/macos-minimum.sh "${machos[@]}") || problem "$rid: the minimum macOS of its programs cannot be read"
      grep -A1 '<key>LSMinimumSystemVersion</key>' "$contents/Info.plist" | grep -qF "<string>$needs</string>" ||
        problem "$rid: Info.plist's LSMinimumSystemVersion is not $needs, the newest its programs and libraries need"
      file -b "$contents/Resources/juicestand.icns" 2>/dev/null | grep -q 'Mac OS X icon' || problem "$rid: the bundle has no icon"
      ;;
  esac
}

for rid in "${wanted[@]}"; do
  name=juicestand-$version-$rid
  stage=$root/artifacts/release-stage/$rid
  echo "== $name"
  rm -rf "$stage"
  # ContinuousIntegrationBuild keeps the build's own folder out of the program, so another checkout builds the same.
  dotnet publish src/Desktop/Desktop.csproj -c Release -r "$rid" -p:DebugType=none -p:ContinuousIntegrationBuild=true \
    -o "$stage/publish" -v quiet -nologo
  dir=$stage/$name
  mkdir -p "$dir"
  case $rid in
    linux-*)
      cp -a "$stage/publish/." "$dir/"
      if [ "$rid" = linux-arm64 ] && [ ! -e "$dir/libraylib.so" ] && [ -n "${RAYLIB_LINUX_ARM64:-}" ]; then
        cp "$RAYLIB_LINUX_ARM64" "$dir/libraylib.so"
      fi
      cp "packaging/linux/$app_id.desktop" packaging/linux/install.sh "$dir/"
      sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$release_date/g" "packaging/linux/$app_id.metainfo.xml" > "$dir/$app_id.metainfo.xml"
      cp -a packaging/linux/icons "$dir/icons"
      ;;
    win-*)
      cp -a "$stage/publish/." "$dir/"
      ;;
    osx-*)
      contents="$dir/Juice Stand.app/Contents"
      mkdir -p "$contents/MacOS" "$contents/Resources"
      # Code in MacOS/, everything else in Resources/, where the game looks for its assets too.
      cp -a "$stage/publish/." "$contents/MacOS/"
      mv "$contents/MacOS/assets" "$contents/Resources/assets"
      # The bundle declares the newest of the macOS versions that its programs and libraries were built for.
      mapfile -t machos < <(macho_files "$contents/MacOS")
      macos_minimum=$(tools/macos-minimum.sh "${machos[@]}") || macos_minimum=unknown
      sed -e "s/@VERSION@/$version/g" -e "s/@MACOS_MIN@/$macos_minimum/g" packaging/macos/Info.plist > "$contents/Info.plist"
      cp packaging/macos/juicestand.icns "$contents/Resources/"
      ;;
  esac
  cp packaging/THIRD-PARTY-NOTICES.txt "$dir/"
  cp LICENSE "$dir/LICENSE.txt"
  mkdir -p "$dir/licenses"
  cp packaging/licenses/*.txt "$dir/licenses/"
  cp assets/fonts/OFL.txt "$dir/licenses/CherryBomb-OFL.txt"
  cp assets/fonts/OFL-plain.txt "$dir/licenses/Quicksand-OFL.txt"
  # The runtime's own licence and notices, from the very runtime pack the build was made with.
  pack=${packages%/}/microsoft.netcore.app.runtime.$rid/$runtime_version
  cp "$pack/LICENSE.TXT" "$dir/licenses/dotnet-runtime-LICENSE.txt" || problem "$rid: no .NET runtime pack in $pack"
  cp "$pack/THIRD-PARTY-NOTICES.TXT" "$dir/licenses/dotnet-runtime-THIRD-PARTY-NOTICES.txt" || problem "$rid: no .NET runtime pack in $pack"
  case $rid in
    linux-*) readme=packaging/linux/README.txt ;;
    win-*) readme=packaging/windows/README.txt ;;
    osx-*) readme=packaging/macos/README.txt ;;
  esac
  case $rid in
    osx-arm64) cpu="a Mac with Apple silicon (M1 or newer)" ;;
    *) cpu="a Mac with an Intel processor" ;;
  esac
  sed -e "s/@VERSION@/$version/g" -e "s/@MACOS_MIN@/${macos_minimum:-}/g" -e "s/@MACOS_CPU@/$cpu/g" "$readme" > "$dir/README.txt"

  before=${#problems[@]}
  check_folder "$rid" "$dir"
  if [ ${#problems[@]} -gt "$before" ]; then
    echo "  not packed: $rid failed its check" >&2
    rm -f "$out/$name.tar.gz" "$out/$name.zip"
    continue
  fi
  # The same commit makes the same bytes: entries in name order, every time the commit's, owner 0/0, the
  # modes reduced to executable or not, and no timestamp or name in the compression header.
  chmod -R u+rwX,go+rX,go-w "$dir"
  find "$dir" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
  if [[ $rid == win-* ]]; then
    archive=$out/$name.zip
    rm -f "$archive"
    (cd "$stage" && find "$name" | LC_ALL=C sort | TZ=UTC zip -q -X -9 -@ "$archive")
  else
    archive=$out/$name.tar.gz
    tar -C "$stage" --format=gnu --sort=name --mtime="@$SOURCE_DATE_EPOCH" --owner=0 --group=0 --numeric-owner -cf - "$name" |
      gzip -n -9 > "$archive"
  fi
  bytes=$(stat -c %s "$archive")
  [ "$bytes" -le $max_bytes ] || problem "$rid: ${archive##*/} is $bytes bytes, over the $((max_bytes / 1048576)) MB a download may take"
  rm -rf "$stage"
done
rm -rf "$root/artifacts/release-stage"

echo "== release archives in artifacts/release:"
for rid in "${wanted[@]}"; do
  for archive in "$out/juicestand-$version-$rid".{tar.gz,zip}; do
    if [ -f "$archive" ]; then
      awk -v name="${archive##*/}" -v bytes="$(stat -c %s "$archive")" 'BEGIN { printf "  %-42s %6.1f MB (%d bytes)\n", name, bytes / 1048576, bytes }'
    fi
  done
done
if [ ${#problems[@]} -gt 0 ]; then
  echo "make-release: ${#problems[@]} problem(s):" >&2
  printf '  %s\n' "${problems[@]}" >&2
  exit 1
fi
