#!/usr/bin/env bash
# Measures the real game window under a virtual display: per scene (menu, a level, arcade) and per software-GL
# thread setting, the frame rate, the process's CPU (% of one core), the main thread's CPU per frame, memory and
# threads, and what drawing cost. Shots are driven with xdotool in the level and in arcade.
#
#   tools/measure-window.sh                       build Release from this checkout and measure it
#   tools/measure-window.sh --exe A --exe B       measure two builds, interleaved run by run (before/after)
#   tools/measure-window.sh --soak 10             also play arcade for 10 minutes: RSS at 1 minute and at the end
#   tools/measure-window.sh -- --fps 300 --no-vsync   pass options to the game
#
# Needs xvfb-run and xdotool (Debian: xvfb, xdotool). Figures come from /proc (CPU, memory, threads) and from the
# game's own "run so far" log line (frames, draws), which it prints on SIGUSR1.
set -euo pipefail

here=$(cd "$(dirname "$0")/.." && pwd)
seconds=10
warmup=10
scenes="menu level arcade"
threads="0 default"
soak=0
exes=()
game_args=()

usage() {
    sed -n '2,13p' "$0" | sed 's/^# \{0,1\}//'
    echo "options: --seconds N (measured stretch, default $seconds)  --warmup N (after the start, default $warmup)"
    echo "         --scenes 'menu level arcade'  --threads '0 default 1 2 4'  --exe PATH (repeatable)  --soak MINUTES"
}

for tool in xvfb-run xdotool; do
    command -v "$tool" >/dev/null || { echo "measure-window: needs $tool (Debian: apt-get install xvfb xdotool)" >&2; exit 1; }
done

# A virtual display of our own, so no real display's vsync or compositor changes the figures.
if [[ -z "${MEASURE_WINDOW_DISPLAY:-}" ]]; then
    export MEASURE_WINDOW_DISPLAY=1
    exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi

while [[ $# -gt 0 ]]; do
    case "$1" in
        --seconds) seconds=$2; shift 2 ;;
        --warmup) warmup=$2; shift 2 ;;
        --scenes) scenes=$2; shift 2 ;;
        --threads) threads=$2; shift 2 ;;
        --exe) exes+=("$(realpath "$2")"); shift 2 ;;
        --soak) soak=$2; shift 2 ;;
        -h|--help) usage; exit 0 ;;
        --) shift; game_args=("$@"); break ;;
        *) echo "measure-window: unknown option '$1' (--help lists them)" >&2; exit 2 ;;
    esac
done

work=$(mktemp -d "${TMPDIR:-/tmp}/measure-window.XXXXXX")
trap 'rm -rf "$work"' EXIT

if [[ ${#exes[@]} -eq 0 ]]; then
    echo "building Release into $work/build ..." >&2
    dotnet build -c Release "$here/src/Plinkora.Desktop" -o "$work/build" -nologo -v quiet >"$work/build.log" 2>&1 \
        || { cat "$work/build.log" >&2; exit 1; }
    exes=("$work/build/Plinkora")
fi

hz=$(getconf CLK_TCK)

# utime + stime of a /proc stat file, in clock ticks (the command name may hold spaces: cut after the last ')').
ticks() { awk '{ sub(/.*\) /, ""); print $12 + $13 }' "$1"; }
status_kib() { awk -v k="$2:" '$1 == k { print $2 }' "/proc/$1/status"; }
now() { date +%s.%N; }

# The game's last "run so far" line: frames, seconds, frames drawn, draw calls, blended pixels.
so_far() {
    grep -o 'run so far: .*' "$1" | tail -1 | sed -E 's/run so far: //; s/[a-z]+=//g'
}

ask_report() {
    local log=$1 pid=$2 before
    before=$(grep -c 'run so far' "$log" || true)
    kill -USR1 "$pid"
    for _ in $(seq 100); do
        [[ $(grep -c 'run so far' "$log" || true) -gt $before ]] && return 0
        sleep 0.02
    done
    echo "measure-window: the game did not answer SIGUSR1 (a build without the run report?)" >&2
    return 1
}

# One shot: press near the cannon, drag to aim, release. Windows open at the top left of the virtual screen.
shoot() {
    local win=$1 x=$2
    xdotool mousemove --window "$win" 240 640 mousedown 1 \
        mousemove --window "$win" $(( (240 + x) / 2 )) 500 sleep 0.15 \
        mousemove --window "$win" "$x" 380 sleep 0.15 mouseup 1 2>/dev/null || true
}

# Shots, and every few of them a tap where a game-over panel has its "Play Again" button (in play it is one more
# shot), so a long run keeps playing instead of resting on the panel.
drive() {
    local win=$1 i=0 xs=(120 360 200 300 160 330 240 90 390)
    while true; do
        shoot "$win" "${xs[i % ${#xs[@]}]}"
        i=$(( i + 1 ))
        sleep 1.2
        if [[ $(( i % 4 )) -eq 0 ]]; then
            xdotool mousemove --window "$win" 240 428 mousedown 1 sleep 0.1 mouseup 1 2>/dev/null || true
            sleep 1.2
        fi
    done
}

scene_args() {
    case "$1" in
        menu) ;;
        level) echo "--scene MainPlayScene --level 30" ;;
        arcade) echo "--scene Arcade" ;;
        *) echo "measure-window: unknown scene '$1' (menu, level, arcade)" >&2; exit 2 ;;
    esac
}

# Starts the game; sets pid, win, log.
start_game() {
    local exe=$1 scene=$2 lp=$3 run=$4
    mkdir -p "$work/$run"
    log="$work/$run/out.log"
    local env_args=()
    [[ $lp != default ]] && env_args=("LP_NUM_THREADS=$lp")
    # shellcheck disable=SC2046
    env -u LP_NUM_THREADS "${env_args[@]}" "$exe" --prefs "$work/$run/prefs.json" --consent not-required --seed 7 --mute \
        $(scene_args "$scene") "${game_args[@]}" >"$log" 2>&1 &
    pid=$!
    win=""
    for _ in $(seq 200); do
        win=$(xdotool search --pid "$pid" --name Plinkora 2>/dev/null | head -1 || true)
        [[ -n $win ]] && break
        sleep 0.05
    done
    [[ -n $win ]] || { echo "measure-window: no window from $exe" >&2; cat "$log" >&2; exit 1; }
}

stop_game() {
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
}

# Prints one row of figures for the stretch between two samples.
measure_stretch() {
    local label=$1 t0 t1 p0 p1 m0 m1 r0 r1
    ask_report "$log" "$pid"; r0=$(so_far "$log")
    t0=$(now); p0=$(ticks "/proc/$pid/stat"); m0=$(ticks "/proc/$pid/task/$pid/stat")
    sleep "$seconds"
    ask_report "$log" "$pid"; r1=$(so_far "$log")
    t1=$(now); p1=$(ticks "/proc/$pid/stat"); m1=$(ticks "/proc/$pid/task/$pid/stat")
    local rss anon thr
    rss=$(status_kib "$pid" VmRSS); anon=$(status_kib "$pid" RssAnon); thr=$(status_kib "$pid" Threads)
    # shellcheck disable=SC2086
    set -- $r0 $r1
    awk -v label="$label" -v wall="$(echo "$t1 - $t0" | bc -l)" -v hz="$hz" \
        -v p="$(( p1 - p0 ))" -v m="$(( m1 - m0 ))" -v rss="$rss" -v anon="$anon" -v thr="$thr" \
        -v f0="$1" -v s0="$2" -v d0="$3" -v c0="$4" -v b0="$5" -v f1="$6" -v s1="$7" -v d1="$8" -v c1="$9" -v b1="${10}" '
        BEGIN {
            frames = f1 - f0; secs = s1 - s0; if (frames < 1) frames = 1
            printf "%-44s %7.1f %7.1f %8.2f %8.1f %8.1f %5d %6.1f %7.0f %6.0f%%\n", label, frames / secs,
                100 * p / hz / wall, 1000 * m / hz / frames, rss / 1024, anon / 1024, thr,
                (c1 - c0) / frames, (b1 - b0) / frames, 100 * (d1 - d0) / frames
        }'
}

header() {
    printf "%-44s %7s %7s %8s %8s %8s %5s %6s %7s %7s\n" "run (build / scene / LP_NUM_THREADS)" fps "cpu%" "main-ms" \
        "rss-MiB" "anon-MiB" thr "draws" "blended" "drawn"
}

name_of() { basename "$(dirname "$1")"; }

echo "measured $seconds s from $warmup s after the start; cpu% = whole process, % of one core; main-ms = main thread"
echo "CPU per frame; draws and blended pixels per frame; drawn = frames actually drawn. Game options: ${game_args[*]:-(none)}"
header
run=0
for scene in $scenes; do
    for lp in $threads; do
        for exe in "${exes[@]}"; do
            run=$(( run + 1 ))
            start_game "$exe" "$scene" "$lp" "run$run"
            driver=""
            if [[ $scene != menu ]]; then
                sleep 2
                drive "$win" & driver=$!
            fi
            sleep "$warmup"
            measure_stretch "$(name_of "$exe") / $scene / $lp"
            [[ -n $driver ]] && { kill "$driver" 2>/dev/null || true; wait "$driver" 2>/dev/null || true; }
            stop_game
        done
    done
done

if [[ $soak -gt 0 ]]; then
    echo
    echo "arcade soak: $soak minutes of scripted shots; VmRSS/RssAnon MiB at 1 minute and then each minute"
    for exe in "${exes[@]}"; do
        run=$(( run + 1 ))
        start_game "$exe" arcade default "run$run"
        drive "$win" & driver=$!
        line="$(name_of "$exe"):"
        for minute in $(seq "$soak"); do
            sleep 60
            kill -0 "$pid" 2>/dev/null || { line+=" (ended)"; break; }
            line+=" $(( $(status_kib "$pid" VmRSS) / 1024 ))/$(( $(status_kib "$pid" RssAnon) / 1024 ))"
            [[ $minute -eq 1 ]] && line+=" |"
        done
        kill "$driver" 2>/dev/null || true; wait "$driver" 2>/dev/null || true
        stop_game
        echo "$line"
    done
fi
