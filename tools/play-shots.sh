#!/usr/bin/env bash
# Plays a running game window with the mouse: shots aimed across the board (press near the cannon, drag, release),
# and after every fourth a tap where a game-over panel has its "Play Again" button (in play it is one more shot), so
# a long run keeps playing instead of resting on the panel. Runs on the game's display (DISPLAY).
#
#   tools/play-shots.sh PID [SHOTS]     plays the window of process PID, SHOTS shots (default: until it ends)
#
# Needs xdotool (Debian: xdotool). Windows open at the top left of a virtual screen; positions are window pixels of
# the 480 x 800 window.
set -euo pipefail

pid=${1:?usage: play-shots.sh PID [SHOTS]}
shots=${2:-0}
command -v xdotool >/dev/null || { echo "play-shots: needs xdotool (Debian: apt-get install xdotool)" >&2; exit 1; }

win=""
for _ in $(seq 400); do
    kill -0 "$pid" 2>/dev/null || exit 0
    win=$(xdotool search --pid "$pid" --name Plinkora 2>/dev/null | head -1 || true)
    [[ -n $win ]] && break
    sleep 0.05
done
[[ -n $win ]] || { echo "play-shots: no window from process $pid" >&2; exit 1; }

shoot() {
    local x=$1
    xdotool mousemove --window "$win" 240 640 mousedown 1 \
        mousemove --window "$win" $(( (240 + x) / 2 )) 500 sleep 0.15 \
        mousemove --window "$win" "$x" 380 sleep 0.15 mouseup 1 2>/dev/null || true
}

xs=(120 360 200 300 160 330 240 90 390)
i=0
while [[ $shots -eq 0 || $i -lt $shots ]] && kill -0 "$pid" 2>/dev/null; do
    shoot "${xs[i % ${#xs[@]}]}"
    i=$(( i + 1 ))
    sleep 1.2
    if [[ $(( i % 4 )) -eq 0 ]]; then
        xdotool mousemove --window "$win" 240 428 mousedown 1 sleep 0.1 mouseup 1 2>/dev/null || true
        sleep 1.2
    fi
done
