#!/usr/bin/env bash
# The published desktop executable under its own virtual X screen (640x1130, so the first window is 540x960):
#   start of the executable to the title drawn, warm (median, min, max of the runs after a first one),
#   resident memory on the title, CPU of a still My page over 10 s, frame times at 540x960.
# Usage: bench/startup-probe.sh [runs]    (publishes to artifacts/startup-probe first)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-8}
out=artifacts/startup-probe
app=$out/app/Sorane
work=$(mktemp -d)
xvfb_pid=""
game_pid=""
cleanup() {
    [ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null || true
    [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT

echo "machine: $(nproc) cores, $(grep -m1 'model name' /proc/cpuinfo | cut -d: -f2 | xargs); load at start: $(cut -d' ' -f1-3 /proc/loadavg)"
dotnet publish src/Srn.Desktop -c Release -r linux-x64 --self-contained false -o "$out/app" --nologo -v q >/dev/null
dotnet build bench/Srn.Bench -c Release --nologo -v q >/dev/null
bench=(dotnet bench/Srn.Bench/bin/Release/net10.0/Srn.Bench.dll)

Xvfb -displayfd 5 -screen 0 640x1130x24 -nolisten tcp 5>"$work/display" 2>/dev/null &
xvfb_pid=$!
for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.05; done
export DISPLAY=:$(cat "$work/display")

# Runs the game on a fresh copy of a data folder; prints the milliseconds from the start to the "Frame times" line.
timed_run() { # data-template frames [extra args]
    local data=$work/data-$RANDOM; cp -r "$1" "$data"
    local frames=$2; shift 2
    local start=$EPOCHREALTIME line
    while IFS= read -r line; do
        if [[ $line == *"Frame times:"* ]]; then
            echo "$(( (${EPOCHREALTIME/./} - ${start/./}) / 1000 )) ${line#*Frame times: }"
        fi
    done < <("$app" --data-dir "$data" --frames "$frames" "$@" 2>&1)
}

mkdir -p "$work/fresh"
# The first frame that shows the title: the screenshot at frame N matches the one at frame 60 (the tap hint blinks; small differences pass).
"$app" --data-dir "$work/fresh" --screenshot "$work/ref.png" --frames 60 >/dev/null 2>&1
title_frame=""
for n in $(seq 1 30); do
    "$app" --data-dir "$(mktemp -d -p "$work")" --screenshot "$work/n.png" --frames "$n" >/dev/null 2>&1 || true
    diff=$(compare -metric RMSE "$work/n.png" "$work/ref.png" null: 2>&1 | sed -E 's/.*\((.*)\).*/\1/' || true)
    if awk -v d="$diff" 'BEGIN { exit !(d < 0.02) }'; then title_frame=$n; break; fi
done
[ -n "$title_frame" ] || { echo "the title never showed within 30 frames"; exit 1; }
echo "the title is in the picture drawn after frame $title_frame (the first frames catch up before the first drawing)"

times=()
for i in $(seq 0 "$runs"); do
    result=$(timed_run "$work/fresh" "$title_frame")
    [ "$i" -gt 0 ] && times+=("${result%% *}")
done
sorted=($(printf '%s\n' "${times[@]}" | sort -n))
count=${#sorted[@]}
echo "start to title drawn: median ${sorted[$((count / 2))]} ms, min ${sorted[0]} ms, max ${sorted[$((count - 1))]} ms over $count warm runs (load $(cut -d' ' -f1-3 /proc/loadavg))"

echo "frame times on the title at 540x960 (600 frames): $(timed_run "$work/fresh" 600 | cut -d' ' -f2-)"

# Resident memory on the title, then the player taps it and My page shows; its CPU over 10 s.
"${bench[@]}" player-data "$work/player" >/dev/null
cp -r "$work/player" "$work/live"
"$app" --data-dir "$work/live" >"$work/live.log" 2>&1 &
game_pid=$!
sleep 4
echo "resident memory on the title: $(awk '/VmRSS/ { printf "%.1f MiB", $2 / 1024 }' "/proc/$game_pid/status")"
window=$(xdotool search --sync --name '^Sorane$' | head -1)
# There is no window manager: the window is given the focus, or it takes the game as paused and ignores the tap.
xdotool windowfocus --sync "$window"
xdotool mousemove --window "$window" 270 480
sleep 0.2
xdotool mousedown 1; sleep 0.1; xdotool mouseup 1
sleep 8
cpu_ticks() { awk '{ print $14 + $15 }' "/proc/$game_pid/stat"; }
before=$(cpu_ticks); t0=$EPOCHREALTIME
sleep 10
after=$(cpu_ticks); t1=$EPOCHREALTIME
echo "CPU on a still My page: $(awk -v c=$((after - before)) -v hz="$(getconf CLK_TCK)" -v t0="$t0" -v t1="$t1" 'BEGIN { printf "%.1f %% of one core over %.1f s", c / hz / (t1 - t0) * 100, t1 - t0 }')"
echo "resident memory on My page: $(awk '/VmRSS/ { printf "%.1f MiB", $2 / 1024 }' "/proc/$game_pid/status")"
import -window root "$work/mypage.png" 2>/dev/null && cp "$work/mypage.png" "$out/mypage.png" || true
kill "$game_pid"; wait "$game_pid" 2>/dev/null || true; game_pid=""
echo "load at end: $(cut -d' ' -f1-3 /proc/loadavg)"
