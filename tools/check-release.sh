#!/usr/bin/env bash
# Tries a Linux release archive as a player would: a download of at most 20 MB, unpacked into a fresh folder away
# from the source tree (its name has a space, as a player's folders may), and, with no dotnet on PATH, run on a
# virtual display: --version; the one line a system that cannot load the window library gets; a normal start
# that reaches the main menu (the jukebox there answers a click); on a 4K screen at 200 % (Xft.dpi: 192) a window of
# 2560x1440; a free-play game (--screen Game-c#) in which a
# customer arrives; the licence texts; the AppStream metainfo; install.sh and install.sh --uninstall into a scratch home.
# One line per check, then "release checks: N ok, M failed"; the exit status is 0 only when all passed.
#
# Usage: tools/check-release.sh artifacts/release/juicestand-VERSION-linux-x64.tar.gz
# Needs: Xvfb, xdotool, xprop (x11-utils), xrdb (x11-xserver-utils), desktop-file-validate (desktop-file-utils), appstreamcli
# (appstream). RELEASE_DISPLAY picks the display number (default: the first free one from :140); the 4K screen takes the
# next free one after it.
set -uo pipefail

archive=$(realpath "${1:?usage: check-release.sh ARCHIVE.tar.gz}")
name=$(basename "$archive" .tar.gz)
version=${name#juicestand-}
version=${version%-linux-*}

work=$(mktemp -d /tmp/juicestand-release-check.XXXXXX)
home="$work/home"
unpacked="$work/Juice Stand download"
mkdir -p "$home" "$unpacked"

ok=0
failed=0
pass() { ok=$((ok + 1)); echo "release check: $1 ... ok"; }
fail() { failed=$((failed + 1)); echo "release check: $1 ... FAILED${2:+: $2}"; }

display=${RELEASE_DISPLAY:-}
if [ -z "$display" ]; then
  for n in $(seq 140 199); do
    [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ] || { display=:$n; break; }
  done
fi
# Room for the default 1280x720 window and its title bar (on a smaller screen the window shrinks to fit).
Xvfb "$display" -screen 0 1920x1080x24 -nolisten tcp >"$work/xvfb.log" 2>&1 &
xvfb=$!
xvfb_4k=
game=
cleanup() {
  [ -n "$game" ] && kill "$game" 2>/dev/null
  kill "$xvfb" 2>/dev/null
  [ -n "$xvfb_4k" ] && kill "$xvfb_4k" 2>/dev/null
  wait 2>/dev/null
  rm -rf "$work"
}
trap cleanup EXIT
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done

# The player's machine has no .NET. PATH becomes a folder of links to every program on it but dotnet; where a
# private mount namespace can be had (as root), the .NET installation folders are hidden under an empty folder
# as well, so nothing could find a runtime by its usual place either.
mkdir -p "$work/bin" "$work/empty"
IFS=: read -r -a dirs <<<"$PATH"
for d in "${dirs[@]}"; do
  for program in "$d"/*; do
    base=${program##*/}
    [ "$base" = dotnet ] || [ -e "$work/bin/$base" ] || [ ! -x "$program" ] || ln -s "$program" "$work/bin/$base"
  done
done
hidden=()
if dotnet_program=$(command -v dotnet); then hidden+=("$(dirname "$(realpath "$dotnet_program")")"); fi
for d in "${DOTNET_ROOT:-}" /usr/share/dotnet /usr/lib/dotnet "$HOME/.dotnet"; do
  [ -n "$d" ] && [ -e "$d/dotnet" ] && [[ " ${hidden[*]} " != *" $d "* ]] && hidden+=("$d")
done
{
  echo '#!/bin/sh'
  echo 'if [ -n "$HIDE_DOTNET" ]; then'
  for d in "${hidden[@]}"; do printf '  mount --bind %q %q || exit 97\n' "$work/empty" "$d"; done
  echo 'fi'
  printf 'exec env -i PATH=%q HOME=%q DISPLAY=%q LANG=C.UTF-8 "$@"\n' "$work/bin" "$home" "$display"
} >"$work/as-player"
chmod +x "$work/as-player"
if unshare -m sh -c 'mount --bind "$1" "$1"' probe "$work/empty" 2>/dev/null; then
  runner=(env HIDE_DOTNET=1 unshare -m "$work/as-player")
  how="PATH without dotnet, ${hidden[*]:-nothing} hidden"
else
  runner=(env HIDE_DOTNET= "$work/as-player")
  how="PATH without dotnet"
fi
# Each step execs the next (env, unshare, the script, env), so a program started this way keeps its process id.
player() { "${runner[@]}" "$@"; }

bytes=$(stat -c %s "$archive")
size=$(awk -v b="$bytes" 'BEGIN { printf "%.1f MB", b / 1048576 }')
if [ "$bytes" -le $((20 * 1048576)) ]; then pass "the archive is at most 20 MB ($size)"; else fail "the archive is at most 20 MB" "$size"; fi
tar -C "$unpacked" -xzf "$archive" || { fail "unpack $name"; exit 1; }
dir="$unpacked/$name"
exe="$dir/JuiceStand"
cd "$work"
if ! player sh -c 'true'; then
  fail "the player's environment" "cannot run a program in it"
elif player sh -c 'command -v dotnet || ls /usr/share/dotnet/dotnet' >/dev/null 2>&1; then
  fail "no dotnet for the player" "$how"
else
  pass "no dotnet for the player ($how)"
fi

out=$(player "$exe" --version 2>&1)
status=$?
if [ $status -eq 0 ] && [ "$out" = "Juice Stand $version" ]; then pass "--version"; else fail "--version" "status $status, printed '$out'"; fi

# Where the window library cannot be loaded (gone, damaged, or needing a newer C library than the system's), the
# game says what is missing in one line and stops with status 1, before any window. A copy of the folder is spoilt.
spoilt="$work/spoilt"
cp -a "$dir" "$spoilt"
cannot_load() {
  local check=$1 expected=$2 out status lines
  out=$(player "$spoilt/JuiceStand" --data-dir "$work/spoilt-data" 2>&1)
  status=$?
  lines=$(printf '%s\n' "$out" | wc -l)
  if [ $status -eq 1 ] && [ "$lines" -eq 1 ] && [[ "$out" == "juicestand: "*"$expected"* ]]; then
    pass "$check: one line, status 1 ($out)"
  else
    fail "$check: one line, status 1" "status $status, $lines lines: $(printf '%s' "$out" | head -c 300)"
  fi
}
rm "$spoilt/libraylib.so"
cannot_load "without libraylib.so" "libraylib.so"
head -c 4096 /dev/urandom >"$spoilt/libraylib.so"
cannot_load "with a damaged libraylib.so" "libraylib.so"
# The library's need for glibc 2.35 becomes one for a version no system has, as an older glibc would see it.
LC_ALL=C sed 's/GLIBC_2\.35/GLIBC_9.35/g' "$dir/libraylib.so" >"$spoilt/libraylib.so"
cannot_load "on a glibc older than libraylib.so needs" "glibc 2.35 or newer"
[ ! -e "$work/spoilt-data" ] && pass "a game that cannot start leaves no data folder" || fail "a game that cannot start leaves no data folder"

# Starts the game in the background; its log goes to $work/$1.out.
start() {
  local log=$1
  shift
  "${runner[@]}" "$exe" --data-dir "$work/data" --seed 1 "$@" >"$work/$log.out" 2>"$work/$log.err" &
  game=$!
}
# Waits up to $2 seconds for the game's log $1 to hold a line starting with $3, running $4 (if any) each try.
wait_for_line() {
  local log=$1 limit=$2 start=$3 poke=${4:-} until=$((SECONDS + $2))
  while [ $SECONDS -lt $until ]; do
    grep -q "^$start" "$work/$log.out" && return 0
    kill -0 "$game" 2>/dev/null || return 1
    [ -n "$poke" ] && $poke
    sleep 0.5
  done
  return 1
}
# Asks the game to close, as the desktop does when the player logs out, and expects a clean exit.
stop() {
  local check=$1 status
  kill -TERM "$game"
  wait "$game"
  status=$?
  game=
  if [ $status -eq 0 ] && [ ! -s "$work/$2.err" ]; then
    pass "$check closes cleanly, with nothing on standard error"
  else
    fail "$check closes cleanly, with nothing on standard error" "status $status: $(head -c 300 "$work/$2.err")"
  fi
}

start menu
window=$(timeout 20 env DISPLAY="$display" xdotool search --sync --name '^Juice Stand$' 2>/dev/null | head -1)
if [ -n "$window" ]; then pass "the window opens"; else fail "the window opens" "$(head -c 300 "$work/menu.err")"; fi
if [ -n "$window" ] && DISPLAY="$display" xprop -id "$window" -notype 32c _NET_WM_ICON | grep -q '= 256, 256,'; then
  pass "the window has the 256x256 icon"
else
  fail "the window has the 256x256 icon"
fi
# The jukebox in the main menu's bottom right corner logs the song it changes to.
# The button is held for a few frames: a press and release between two frames would not be seen as a click.
click_jukebox() {
  DISPLAY="$display" xdotool mousemove --window "$window" 1165 600 sleep 0.05 mousedown 1 sleep 0.1 mouseup 1 2>/dev/null
}
if [ -n "$window" ] && wait_for_line menu 40 "Now playing song #" click_jukebox; then
  pass "reaches the main menu (the jukebox answers)"
else
  fail "reaches the main menu (the jukebox answers)" "$(tail -c 300 "$work/menu.err")"
fi
stop "the menu" menu

# A 4K screen at 200 %, as a desktop tells X programs through the Xft.dpi resource: the window is the game's
# 1280x720 at twice the pixels, centred.
for n in $(seq $((${display#:} + 1)) 299); do
  [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ] || { display_4k=:$n; break; }
done
# -noreset: a server resets when its last client leaves, and a reset clears the resources xrdb set.
Xvfb "$display_4k" -screen 0 3840x2160x24 -nolisten tcp -noreset >"$work/xvfb-4k.log" 2>&1 &
xvfb_4k=$!
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X${display_4k#:}" ] && break; sleep 0.1; done
if printf 'Xft.dpi:\t192\n' | DISPLAY="$display_4k" xrdb -merge; then
  "${runner[@]}" env DISPLAY="$display_4k" "$exe" --data-dir "$work/data" --seed 1 >"$work/hidpi.out" 2>"$work/hidpi.err" &
  game=$!
  window=$(timeout 20 env DISPLAY="$display_4k" xdotool search --sync --onlyvisible --name '^Juice Stand$' 2>/dev/null | head -1)
  geometry=$([ -n "$window" ] && DISPLAY="$display_4k" xdotool getwindowgeometry "$window" | awk '/Position|Geometry/ {print $2}' | tr '\n' ' ')
  if [ "$geometry" = "640,360 2560x1440 " ]; then
    pass "on a 3840x2160 screen at Xft.dpi 192 the window is 2560x1440, centred"
  else
    fail "on a 3840x2160 screen at Xft.dpi 192 the window is 2560x1440, centred" "at ${geometry:-no window} $(head -c 300 "$work/hidpi.err")"
  fi
  stop "the 4K window" hidpi
else
  fail "on a 3840x2160 screen at Xft.dpi 192 the window is 2560x1440, centred" "xrdb could not set Xft.dpi"
fi
kill "$xvfb_4k" 2>/dev/null
wait "$xvfb_4k" 2>/dev/null
xvfb_4k=

start game --screen Game-c#
if wait_for_line game 40 "Customer_"; then
  pass "a free-play game logs a customer: $(grep -m1 '^Customer_' "$work/game.out")"
else
  fail "a free-play game logs a customer" "$(tail -c 300 "$work/game.err")"
fi
stop "the game" game
[ -f "$work/data/progress.db" ] && pass "the progress is saved in --data-dir" || fail "the progress is saved in --data-dir"

# Every licence text the archive must carry: the file, and a line that only the full text has.
missing=()
for entry in \
  "LICENSE.txt|Permission is hereby granted, free of charge" \
  "licenses/SQLitePCLRaw.txt|TERMS AND CONDITIONS FOR USE, REPRODUCTION, AND DISTRIBUTION" \
  "licenses/SQLitePCLRaw.txt|END OF TERMS AND CONDITIONS" \
  "licenses/dotnet-runtime-LICENSE.txt|Permission is hereby granted, free of charge" \
  "licenses/dotnet-runtime-THIRD-PARTY-NOTICES.txt|License notice for" \
  "licenses/Fluent-Emoji.txt|Copyright (c) Microsoft Corporation." \
  "licenses/Fluent-Emoji.txt|THE SOFTWARE IS PROVIDED \"AS IS\"" \
  "licenses/raylib.txt|Copyright (c) 2013-2024 Ramon Santamaria" \
  "licenses/raylib.txt|Copyright (c) 2006-2019 Camilla" \
  "licenses/Raylib-cs.txt|This notice may not be removed or altered from any source distribution." \
  "licenses/CherryBomb-OFL.txt|SIL OPEN FONT LICENSE Version 1.1" \
  "licenses/CherryBomb-OFL.txt|5) The Font Software, modified or unmodified" \
  "licenses/Quicksand-OFL.txt|5) The Font Software, modified or unmodified" \
  "assets/LICENSES.md|Permission is hereby granted, free of charge"; do
  grep -qF "${entry#*|}" "$dir/${entry%%|*}" 2>/dev/null || missing+=("${entry%%|*}: ${entry#*|}")
done
if [ ${#missing[@]} -eq 0 ]; then
  pass "the full licence texts are there (the game's MIT, Apache-2.0, MIT, zlib, OFL-1.1, the runtime's notices)"
else
  fail "the full licence texts are there" "$(printf '%s; ' "${missing[@]}")"
fi

id=io.github.juicestand.JuiceStand
metainfo="$dir/$id.metainfo.xml"
if [ ! -f "$metainfo" ]; then
  fail "the AppStream metainfo validates" "no $id.metainfo.xml"
elif report=$(appstreamcli validate --no-net --no-color "$metainfo" 2>&1) && ! grep -qE '^[EW]: ' <<<"$report"; then
  pass "the AppStream metainfo validates, with no errors or warnings"
else
  fail "the AppStream metainfo validates, with no errors or warnings" "$(grep -E '^[EW]: ' <<<"$report" | head -3 | tr '\n' ' ')"
fi
if grep -qF "<release version=\"$version\"" "$metainfo" 2>/dev/null && grep -qF "<launchable type=\"desktop-id\">$id.desktop</launchable>" "$metainfo"; then
  pass "the metainfo names release $version and launches $id.desktop"
else
  fail "the metainfo names release $version and launches $id.desktop"
fi

# A player's home has ~/.local/share, often with another program's icon; what install.sh adds to it,
# --uninstall must take away again, and nothing else.
mkdir -p "$home/.local/share/icons/hicolor/48x48/apps"
cp "$dir/icons/hicolor/48x48/apps/$id.png" "$home/.local/share/icons/hicolor/48x48/apps/another-program.png"
home_before=$(cd "$home" && find . -path ./.cache -prune -o -print | sort)
entry="$home/.local/share/applications/$id.desktop"
if player "$dir/install.sh" >/dev/null && [ -f "$entry" ]; then pass "install.sh puts the menu entry in ~/.local/share"; else fail "install.sh puts the menu entry in ~/.local/share"; fi
if [ -f "$entry" ] && desktop-file-validate "$entry" && grep -qxF "Exec=\"$exe\"" "$entry" && grep -qxF "Icon=$id" "$entry"; then
  pass "the menu entry is valid and runs the unpacked game (Exec, Icon)"
else
  fail "the menu entry is valid and runs the unpacked game (Exec, Icon)" "$(grep -E '^(Exec|Icon)=' "$entry" 2>/dev/null | tr '\n' ' ')"
fi
icons=$(find "$home/.local/share/icons/hicolor" -name "$id.png" 2>/dev/null | wc -l)
if [ "$icons" -ge 7 ]; then pass "install.sh puts $icons icon sizes in ~/.local/share/icons"; else fail "install.sh puts the icons in ~/.local/share/icons" "$icons found"; fi
player "$dir/install.sh" --uninstall >/dev/null
left=$(comm -13 <(printf '%s\n' "$home_before") <(cd "$home" && find . -path ./.cache -prune -o -print | sort))
if [ -z "$left" ]; then
  pass "install.sh --uninstall leaves the home as it found it (no file, folder or cache left)"
else
  fail "install.sh --uninstall leaves the home as it found it" "$(printf '%s' "$left" | head -5 | tr '\n' ' ')"
fi

echo "release checks: $ok ok, $failed failed"
[ "$failed" -eq 0 ]
