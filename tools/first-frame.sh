#!/usr/bin/env bash
# Measures how long a program takes from its start to its first drawn frame: the first moment the virtual
# screen shows a picture that is not one flat colour (a freshly mapped window is flat). Runs it RUNS times on its
# own virtual display, stops it, and prints each time and the median in milliseconds.
#
# Usage: tools/first-frame.sh [-n RUNS] [-d :DISPLAY] [-k FRAME.png] -- COMMAND [ARGS...]
#   -k keeps the last run's first frame as a PNG, to see what was counted as drawn.
#   e.g. tools/first-frame.sh -- /tmp/juicestand-1.0.0-linux-x64/JuiceStand --data-dir /tmp/ff
#        tools/first-frame.sh -- dotnet run --project tools/bare-window.cs
# Needs: Xvfb, xwd (x11-apps), ImageMagick. The screen is read about every 20 ms, so times are that coarse.
set -euo pipefail

runs=5
keep=
display=:129
while [ $# -gt 0 ]; do
  case $1 in
    -n) runs=$2; shift 2 ;;
    -d) display=$2; shift 2 ;;
    -k) keep=$2; shift 2 ;;
    --) shift; break ;;
    *) break ;;
  esac
done
[ $# -gt 0 ] || { echo "usage: first-frame.sh [-n RUNS] [-d :DISPLAY] [-k FRAME.png] -- COMMAND..." >&2; exit 2; }

work=$(mktemp -d /tmp/juicestand-first-frame.XXXXXX)
Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done

flat() { [ "$(convert "xwd:$1" -format '%[fx:standard_deviation < 0.02]' info:)" = 1 ]; }

times=()
for run in $(seq "$runs"); do
  rm -f "$work"/shot-*
  start=$(date +%s%N)
  DISPLAY=$display "$@" >"$work/out.log" 2>&1 &
  pid=$!
  last=
  # Distinct screens are kept with the time they were seen and judged afterwards, so judging slows no reading.
  until=$((start + 30000000000))
  while [ "$(date +%s%N)" -lt $until ] && kill -0 $pid 2>/dev/null; do
    now=$(date +%s%N)
    xwd -root -silent -display "$display" >"$work/shot" 2>/dev/null || continue
    sum=$(md5sum <"$work/shot")
    if [ "$sum" != "$last" ]; then
      last=$sum
      mv "$work/shot" "$work/shot-$now"
      if ! flat "$work/shot-$now"; then break; fi
    fi
  done
  kill -TERM $pid 2>/dev/null || true
  wait $pid 2>/dev/null || true
  first=
  for shot in $(ls "$work" | grep '^shot-' | sort); do
    if ! flat "$work/$shot"; then first=${shot#shot-}; break; fi
  done
  if [ -z "$first" ]; then echo "run $run: no drawn frame within 30 s" >&2; tail -5 "$work/out.log" >&2; exit 1; fi
  [ -z "$keep" ] || convert "xwd:$work/shot-$first" "$keep"
  ms=$(((first - start) / 1000000))
  times+=("$ms")
  echo "run $run: $ms ms"
  sleep 0.5
done
median=$(printf '%s\n' "${times[@]}" | sort -n | awk '{ a[NR] = $1 } END { print (NR % 2) ? a[(NR + 1) / 2] : int((a[NR / 2] + a[NR / 2 + 1]) / 2) }')
echo "first frame: median $median ms over $runs runs (${times[*]})"
