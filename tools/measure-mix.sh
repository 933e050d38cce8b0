#!/usr/bin/env bash
# Measures what the game really sends to the sound card: a private PulseAudio server with one null sink, the game
# under Xvfb playing a level (shots fired by xdotool until the ceiling has come down several times) or sitting on
# the menu, and a capture of the sink's monitor. Prints the peak (dBFS), samples at or above full scale and −1 dBFS,
# the RMS, and how far the two sides differ.
#
#   tools/measure-mix.sh [play|menu] [LEVEL] [SHOTS]      (default: play 150 30)
#
# Needs: pulseaudio, pulseaudio-utils (parec), xvfb, xdotool, python3. Nothing outside its own folder is touched:
# the server listens on a socket in that folder, and only the game started here is pointed at it.
set -euo pipefail
mode=${1:-play}
level=${2:-150}
shots=${3:-30}
root=$(cd "$(dirname "$0")/.." && pwd)
source "$root/tools/private-display.sh"
work=$(mktemp -d /tmp/plinkora-mix.XXXXXX)
socket=$work/native

dotnet build -c Release "$root/src/Plinkora.Desktop" -v q -nologo > "$work/build.txt"
game=$root/src/Plinkora.Desktop/bin/Release/net10.0/Plinkora.dll

PULSE_RUNTIME_PATH=$work/run PULSE_STATE_PATH=$work/state pulseaudio -n --daemonize=no --exit-idle-time=-1 \
  --log-target="file:$work/pulse.log" \
  -L "module-native-protocol-unix socket=$socket auth-anonymous=1" \
  -L "module-null-sink sink_name=capture format=float32le rate=48000 channels=2" &
server=$!
trap 'kill $server 2>/dev/null || true; stop_private_display' EXIT
export PULSE_SERVER=unix:$socket
for _ in $(seq 50); do pactl info > /dev/null 2>&1 && break; sleep 0.1; done
pactl set-default-sink capture

args=(--seed 5 --ads none --consent not-required --prefs "$work/prefs.json" --size 480x800)
if [[ $mode == play ]]; then
  args+=(--scene MainPlayScene --level "$level")
fi

private_display "$work" 600x900x24
DISPLAY=$display bash -c '
  dotnet "$0" "${@:4}" > "$1/game.log" 2>&1 &
  game=$!
  sleep 6
  parec -d capture.monitor --format=float32le --rate=48000 --channels=2 --raw > "$1/capture.f32" &
  rec=$!
  if [[ $2 == play ]]; then
    window=$(xdotool search --pid $game | tail -1)
    xdotool windowmove "$window" 0 0
    sleep 0.5
    for i in $(seq "$3"); do
      # Left, right and straight up in turn: rebounds, sticks, bursts, and a ceiling drop every fourth shot.
      case $((i % 3)) in 0) x=240;; 1) x=60;; 2) x=420;; esac
      xdotool mousemove $x 300 mousedown 1; sleep 0.08; xdotool mousemove $((x + 1)) 300; sleep 0.05; xdotool mouseup 1
      sleep 1.1
    done
  else
    sleep 12
  fi
  kill $rec $game; wait
' "$game" "$work" "$mode" "$shots" "${args[@]}"

python3 - "$work/capture.f32" <<'PY'
import array, math, sys
data = array.array('f')
with open(sys.argv[1], 'rb') as f:
    data.frombytes(f.read())
def db(x):
    return 20 * math.log10(x) if x > 0 else float('-inf')
frames = len(data) // 2
peak = max((abs(v) for v in data), default=0.0)
rms = math.sqrt(sum(v * v for v in data) / max(len(data), 1))
side = sum((data[2 * i] - data[2 * i + 1]) ** 2 for i in range(frames))
mid = sum((data[2 * i] + data[2 * i + 1]) ** 2 for i in range(frames))
print(f"{frames / 48000:.1f} s captured: peak {db(peak):.2f} dBFS, "
      f"{sum(1 for v in data if abs(v) >= 0.9999)} samples at full scale, "
      f"{sum(1 for v in data if abs(v) > 0.8913)} above -1 dBFS, RMS {db(rms):.1f} dBFS, "
      f"side/mid {db(math.sqrt(side / mid)) if mid > 0 else float('-inf'):.1f} dB")
PY
rm -rf "$work"
