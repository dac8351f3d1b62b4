#!/bin/bash
# Scrolls the level map in a window while the frames are profiled: four drags down the map (the
# map moves up) each followed by five wheel notches up, then two drags back, driven by xdotool.
# Run it under a virtual display from the repository's root, with a Release build:
#   xvfb-run -a -s "-screen 0 1024x1024x24" tools/Measure/mapscroll.sh /tmp/map-frames.txt
# The profile's frames that redrew most of the play area are the ones where the map moved.
set -u
OUT=${1:-/tmp/map-frames.txt}
D=$(mktemp -d)
dotnet src/Hexpop/bin/Release/net10.0/Hexpop.dll --scene SelectLevel --frames 1800 --profile "$OUT" --data-dir "$D" 2>/dev/null &
PID=$!
sleep 9
WID=$(xdotool search --name '^Hexpop$' | head -1)
for round in 1 2 3 4; do
  xdotool mousemove --window $WID 240 200 mousedown 1
  for y in $(seq 210 25 700); do xdotool mousemove --window $WID 240 $y; sleep 0.016; done
  xdotool mouseup 1
  sleep 1.0
  for i in $(seq 1 5); do xdotool click --window $WID 4; sleep 0.08; done
  sleep 0.8
done
for round in 1 2; do
  xdotool mousemove --window $WID 240 650 mousedown 1
  for y in $(seq 640 -25 150); do xdotool mousemove --window $WID 240 $y; sleep 0.016; done
  xdotool mouseup 1
  sleep 1.0
done
wait $PID
