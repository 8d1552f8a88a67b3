#!/usr/bin/env bash
# Soaks the game's window: free play under the bot for MINUTES minutes on a virtual display, with the window
# resized once a minute, minimised (unmapped) and restored once a minute and fullscreen toggled with F11 twice a
# minute, the events of a player who moves the window about. Prints the game's resident memory (RSS, MB) once a
# minute with the window's size in that minute and, at the end, the figures after the first five minutes: least,
# most and their spread. The window goes through four sizes, one a minute, and its buffers differ with them, so
# the growth is told apart: the mean of the last four minutes against that of minutes 6 to 9, each a whole round.
#
# Usage: tools/window-soak.sh [MINUTES] [-- GAME COMMAND...]
#   default: 30 minutes of the Release build (built first) with software rendering.
# Needs: Xvfb, xdotool.
set -euo pipefail

minutes=${1:-30}
[ $# -gt 0 ] && shift
[ "${1:-}" = -- ] && shift
root=$(cd "$(dirname "$0")/.." && pwd)
if [ $# -eq 0 ]; then
  dotnet build -c Release "$root/src/Desktop" -v q -nologo >/dev/null
  set -- dotnet "$root/src/Desktop/bin/Release/net10.0/JuiceStand.dll"
fi

display=:${SOAK_DISPLAY:-131}
work=$(mktemp -d /tmp/juicestand-soak.XXXXXX)
Xvfb "$display" -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
game=
trap '[ -n "$game" ] && kill $game 2>/dev/null; kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done

export DISPLAY=$display LIBGL_ALWAYS_SOFTWARE=${LIBGL_ALWAYS_SOFTWARE:-1} LP_NUM_THREADS=${LP_NUM_THREADS:-4}
"$@" --data-dir "$work/data" --seed 1 --screen Game-c# --autoplay >"$work/out.log" 2>"$work/err.log" &
game=$!
window=
for _ in $(seq 200); do
  window=$(xdotool search --name '^Juice Stand$' 2>/dev/null | head -1) && [ -n "$window" ] && break
  sleep 0.1
done
[ -n "$window" ] || { echo "the game's window did not appear" >&2; cat "$work/err.log" >&2; exit 1; }

rss() { awk '/^VmRSS/ { printf "%d", $2 / 1024 }' "/proc/$game/status"; }
sizes=("1280 720" "1600 900" "1024 600" "1920 1080")
figures=()
echo "minute rss_mb window"
for minute in $(seq 1 "$minutes"); do
  # Four events spread over the minute: F11, a resize, F11 back, a minimise and restore.
  for event in f11 resize f11 minimise; do
    sleep 15
    kill -0 "$game" 2>/dev/null || { echo "the game stopped" >&2; cat "$work/err.log" >&2; exit 1; }
    case $event in
      f11) xdotool key --window "$window" F11 ;;
      resize) xdotool windowsize "$window" ${sizes[$((minute % 4))]} ;;
      minimise) xdotool windowunmap "$window"; sleep 2; xdotool windowmap "$window" ;;
    esac
  done
  figures+=("$(rss)")
  echo "$minute ${figures[-1]} ${sizes[$((minute % 4))]/ /x}"
done
if [ "$minutes" -gt 5 ]; then
  printf '%s\n' "${figures[@]:5}" | awk 'NR == 1 { lo = hi = $1 } { if ($1 < lo) lo = $1; if ($1 > hi) hi = $1 }
    END { printf "after minute 5: least %d MB, most %d MB, spread %.1f %%\n", lo, hi, 100 * (hi - lo) / lo }'
fi
if [ "$minutes" -ge 13 ]; then
  printf '%s\n' "${figures[@]}" | awk -v n="$minutes" '{ f[NR] = $1 }
    END { for (i = 6; i <= 9; i++) a += f[i]; for (i = n - 3; i <= n; i++) b += f[i]
          printf "minutes 6-9: %.1f MB, minutes %d-%d: %.1f MB, growth %.1f %%\n", a / 4, n - 3, n, b / 4, 100 * (b - a) / a }'
fi
