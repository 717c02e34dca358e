#!/usr/bin/env bash
# Under a virtual screen: from the title to the name input with held clicks, then types the family name given as
# the second argument through the X server (as an input method commits text) and confirms it, so the save file holds it.
set -euo pipefail
data="$1"
name="$2"
dotnet Sorane.dll --data-dir "$data" &
game=$!
trap 'kill "$game" 2>/dev/null || true' EXIT
window=$(xdotool search --sync --onlyvisible --name '^Sorane$' | head -1)
xdotool windowfocus --sync "$window"
eval "$(xdotool getwindowgeometry --shell "$window")"

# A held click at a point of the 1080 x 1920 canvas (y down), letterboxed into the window.
click() {
  read -r x y < <(awk -v w="$WIDTH" -v h="$HEIGHT" -v cx="$1" -v cy="$2" 'BEGIN {
    s = (w / 1080 < h / 1920) ? w / 1080 : h / 1920
    printf "%d %d\n", (w - 1080 * s) / 2 + cx * s, (h - 1920 * s) / 2 + cy * s }')
  xdotool mousemove --window "$window" "$x" "$y"
  sleep 0.2
  xdotool mousedown 1
  sleep 0.1
  xdotool mouseup 1
  sleep "${3:-1}"
}
press_key() { xdotool keydown "$1"; sleep 0.1; xdotool keyup "$1"; sleep 0.2; }

sleep 8           # the boot and the title's fade-in
click 540 960 3   # the title: anywhere starts
click 540 760     # the family-name field
for _ in 1 2 3 4; do press_key BackSpace; done
LC_ALL=C.UTF-8 xdotool type --delay 200 "$name"
sleep 1
click 540 1320    # next
click 760 1140 3  # yes: the record is written
kill "$game"
wait "$game" || true
trap - EXIT
