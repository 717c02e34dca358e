#!/usr/bin/env bash
# Under a virtual screen: starts Sorane, saves a screenshot with F12 on the title, presses the title's language
# button with a held click (the game polls the mouse once a frame, so a click must last longer than a frame), saves
# another screenshot, and prints the window's icon size. Keys and the button are held, never tapped.
set -euo pipefail
data="$1"
dotnet Sorane.dll --data-dir "$data" &
game=$!
trap 'kill "$game" 2>/dev/null || true' EXIT
window=$(xdotool search --sync --onlyvisible --name '^Sorane$' | head -1)
xdotool windowfocus --sync "$window"
sleep 8 # the boot and the title's fade-in
eval "$(xdotool getwindowgeometry --shell "$window")"
echo "window ${WIDTH}x${HEIGHT}"
xprop -id "$window" -len 16 -f _NET_WM_ICON 32c ' = $0 x $1\n' _NET_WM_ICON

press_key() { xdotool keydown "$1"; sleep 0.1; xdotool keyup "$1"; sleep 1; }

press_key F12
# The language button's middle: 970, 110 on the 1080 x 1920 canvas, letterboxed into the window.
read -r x y < <(awk -v w="$WIDTH" -v h="$HEIGHT" 'BEGIN {
  s = (w / 1080 < h / 1920) ? w / 1080 : h / 1920
  printf "%d %d\n", (w - 1080 * s) / 2 + 970 * s, (h - 1920 * s) / 2 + 110 * s }')
xdotool mousemove --window "$window" "$x" "$y"
sleep 0.2
xdotool mousedown 1
sleep 0.1
xdotool mouseup 1
sleep 2 # the panel fades in over a second
press_key F12
kill "$game"
wait "$game" || true
trap - EXIT
