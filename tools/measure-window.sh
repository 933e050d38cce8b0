#!/usr/bin/env bash
# Measures the real game window under a virtual display: per scene (the menu, a level and arcade while firing, the
# level at rest) and per software-GL thread setting, the frame rate, the process's CPU (% of one core), the main
# thread's CPU per frame, memory and threads, and what drawing cost. Shots are driven with xdotool in the level and
# in arcade. The menu's run also gives the start-up time to the menu.
#
#   tools/measure-window.sh                       build Release from this checkout and measure it
#   tools/measure-window.sh --exe A --exe B       measure two builds, interleaved run by run (before/after)
#   tools/measure-window.sh --soak 10             also play arcade for 10 minutes: RSS at 1 minute and at the end
#   tools/measure-window.sh --latency 0           skip the input latency probe (default: 20 key presses, 20 drags)
#   tools/measure-window.sh --session 25          also visit menu -> arcade -> level -> menu 25 times: memory per round
#   tools/measure-window.sh -- --fps 300 --no-vsync   pass options to the game
#
# Needs Xvfb, xdotool and python3 (Debian: xvfb, xdotool, python3). Figures come from /proc (CPU, memory, threads) and from the
# game's own "run so far" log line (frames, draws, managed allocation), which it prints on SIGUSR1. The end lists the
# figures that have goals beside them (the scene rows with the default GL threads, the latency probe, the session).
set -euo pipefail

here=$(cd "$(dirname "$0")/.." && pwd)
seconds=10
warmup=10
scenes="menu level arcade rest"
threads="0 default"
soak=0
session=0
latency=20
exes=()
game_args=()

usage() {
    sed -n '2,14p' "$0" | sed 's/^# \{0,1\}//'
    echo "options: --seconds N (measured stretch, default $seconds)  --warmup N (after the start, default $warmup)"
    echo "         --scenes 'menu level arcade'  --threads '0 default 1 2 4'  --exe PATH (repeatable)  --soak MINUTES"
    echo "         --latency N (samples of each input kind, 0 skips the probe)  --session ROUNDS (scene cycles, 0 skips)"
}

for tool in Xvfb xdotool; do
    command -v "$tool" >/dev/null || { echo "measure-window: needs $tool (Debian: apt-get install xvfb xdotool)" >&2; exit 1; }
done
source "$here/tools/private-display.sh"

while [[ $# -gt 0 ]]; do
    case "$1" in
        --seconds) seconds=$2; shift 2 ;;
        --warmup) warmup=$2; shift 2 ;;
        --scenes) scenes=$2; shift 2 ;;
        --threads) threads=$2; shift 2 ;;
        --exe) exes+=("$(realpath "$2")"); shift 2 ;;
        --soak) soak=$2; shift 2 ;;
        --latency) latency=$2; shift 2 ;;
        --session) session=$2; shift 2 ;;
        -h|--help) usage; exit 0 ;;
        --) shift; game_args=("$@"); break ;;
        *) echo "measure-window: unknown option '$1' (--help lists them)" >&2; exit 2 ;;
    esac
done

work=$(mktemp -d "${TMPDIR:-/tmp}/measure-window.XXXXXX")
trap 'stop_private_display; rm -rf "$work"' EXIT
# A virtual display of our own, so no real display's vsync or compositor changes the figures.
private_display "$work" || exit 1
export DISPLAY=$display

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

# The game's last "run so far" line: frames, seconds, frames drawn, draw calls, blended pixels, bytes allocated.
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

# Shots in the level and in arcade, and now and then a tap on a game-over panel's "Play Again" (tools/play-shots.sh).
drive() {
    bash "$here/tools/play-shots.sh" "$1"
}

scene_args() {
    case "$1" in
        menu) ;;
        level|rest) echo "--scene MainPlayScene --level 30" ;;
        arcade) echo "--scene Arcade" ;;
        *) echo "measure-window: unknown scene '$1' (menu, level, arcade, rest: the level without shots)" >&2; exit 2 ;;
    esac
}

# Starts the game; sets pid, win, log.
start_game() {
    local exe=$1 scene=$2 lp=$3 run=$4
    mkdir -p "$work/$run"
    # The report lines are read from the log file: the terminal shows only warnings and errors.
    log="$work/$run/plinkora.log"
    local env_args=()
    [[ $lp != default ]] && env_args=("LP_NUM_THREADS=$lp")
    # shellcheck disable=SC2046
    env -u LP_NUM_THREADS "${env_args[@]}" "$exe" --prefs "$work/$run/prefs.json" --consent not-required --seed 7 --mute \
        $(scene_args "$scene") "${game_args[@]}" >"$work/$run/out.log" 2>&1 &
    pid=$!
    win=""
    for _ in $(seq 200); do
        win=$(xdotool search --pid "$pid" --name Plinkora 2>/dev/null | head -1 || true)
        [[ -n $win ]] && break
        sleep 0.05
    done
    [[ -n $win ]] || { echo "measure-window: no window from $exe" >&2; cat "$work/$run/out.log" >&2; exit 1; }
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
    # A build from before the allocation field reports five figures: its allocation is shown as n/a.
    local f0 s0 d0 c0 b0 a0 f1 s1 d1 c1 b1 a1
    read -r f0 s0 d0 c0 b0 a0 <<<"$r0"
    read -r f1 s1 d1 c1 b1 a1 <<<"$r1"
    awk -v label="$label" -v wall="$(echo "$t1 - $t0" | bc -l)" -v hz="$hz" \
        -v p="$(( p1 - p0 ))" -v m="$(( m1 - m0 ))" -v rss="$rss" -v anon="$anon" -v thr="$thr" \
        -v f0="$f0" -v s0="$s0" -v d0="$d0" -v c0="$c0" -v b0="$b0" -v a0="${a0:-0}" \
        -v f1="$f1" -v s1="$s1" -v d1="$d1" -v c1="$c1" -v b1="$b1" -v a1="${a1:-}" -v figures="$work/figures" '
        BEGIN {
            frames = f1 - f0; secs = s1 - s0; if (frames < 1) frames = 1
            drawn = d1 - d0; perDrawn = drawn > 0 ? (b1 - b0) / drawn : 0
            cpu = 100 * p / hz / wall; alloc = a1 == "" ? "n/a" : sprintf("%.1f", (a1 - a0) / frames)
            printf "%-44s %7.1f %7.1f %8.2f %8.1f %8.1f %5d %6.1f %7.0f %6.0f%% %8.0f %7s\n", label, frames / secs,
                cpu, 1000 * m / hz / frames, rss / 1024, anon / 1024, thr,
                (c1 - c0) / frames, (b1 - b0) / frames, 100 * drawn / frames, perDrawn, alloc
            printf "%s\t%.1f\t%.0f\t%s\n", label, cpu, perDrawn, alloc >> figures
        }'
}

header() {
    printf "%-44s %7s %7s %8s %8s %8s %5s %6s %7s %7s %8s %7s\n" "run (build / scene / LP_NUM_THREADS)" fps "cpu%" "main-ms" \
        "rss-MiB" "anon-MiB" thr "draws" "blended" "drawn" "px/drawn" "B/frame"
}

name_of() { basename "$(dirname "$1")"; }

echo "measured $seconds s from $warmup s after the start; cpu% = whole process, % of one core; main-ms = main thread"
echo "CPU per frame; draws and blended pixels per frame; drawn = frames actually drawn; px/drawn = blended pixels per"
echo "frame drawn; B/frame = managed bytes the main thread allocated per frame. Game options: ${game_args[*]:-(none)}"
header
run=0
for scene in $scenes; do
    for lp in $threads; do
        for exe in "${exes[@]}"; do
            run=$(( run + 1 ))
            start_game "$exe" "$scene" "$lp" "run$run"
            driver=""
            if [[ $scene == level || $scene == arcade ]]; then
                sleep 2
                drive "$pid" & driver=$!
            fi
            sleep "$warmup"
            measure_stretch "$(name_of "$exe") / $scene / $lp"
            if [[ $scene == menu && $lp == default ]]; then
                # Each run starts from a fresh home: its menu's first frame is a start-up like a player's first.
                started=$(grep -o 'scene GameLevel first drawn [0-9.]* s' "$log" | head -1 | awk '{print $5}')
                printf "%s\t%s\n" "$(name_of "$exe")" "${started:-?}" >>"$work/start"
            fi
            [[ -n $driver ]] && { kill "$driver" 2>/dev/null || true; wait "$driver" 2>/dev/null || true; }
            stop_game
        done
    done
done

if [[ $latency -gt 0 ]]; then
    echo
    echo "input latency in a level: X event sent -> first changed pixels of the cannon, read back from the X server"
    echo "($latency samples each, at random moments of the frame; ms)"
    printf "%-24s %-22s %7s %7s %5s   %s\n" build input p50 p90 n goal
    for exe in "${exes[@]}"; do
        run=$(( run + 1 ))
        start_game "$exe" level default "run$run"
        sleep "$warmup"
        for kind in key drag; do
            # shellcheck disable=SC2046
            set -- $(python3 "$here/tools/latency-probe.py" "$win" "$kind" "$latency" | tail -1)
            label=$([[ $kind == key ]] && echo "key press" || echo "pointer drag")
            printf "%-24s %-22s %7s %7s %5s   %s\n" "$(name_of "$exe")" "$label" "$2" "$4" "$6" "<= 8 / <= 16"
            printf "%s\t%s\t%s / %s\n" "$(name_of "$exe")" "$label" "$2" "$4" >>"$work/latency"
        done
        stop_game
    done
fi

if [[ $soak -gt 0 ]]; then
    echo
    echo "arcade soak: $soak minutes of scripted shots; VmRSS/RssAnon MiB at 1 minute and then each minute"
    for exe in "${exes[@]}"; do
        run=$(( run + 1 ))
        start_game "$exe" arcade default "run$run"
        drive "$pid" & driver=$!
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

# One round of a session: menu -> Arcade -> (pause) Menu -> Continue (a level) -> (pause) Menu, a few seconds in each,
# at the buttons' places in the 480 x 800 window. A panel in the way (an ad) is closed with Escape before the next click.
session_round() {
    local w=$1
    xdotool mousemove --window "$w" 240 595 click 1; sleep 3
    xdotool key --window "$w" Escape; sleep 1
    xdotool mousemove --window "$w" 240 521 click 1; sleep 3
    xdotool mousemove --window "$w" 240 427 click 1; sleep 3
    xdotool key --window "$w" Escape; sleep 1
    xdotool mousemove --window "$w" 240 486 click 1; sleep 3
}

if [[ $session -gt 0 ]]; then
    echo
    echo "session: $session rounds of menu -> arcade -> level -> menu; RssAnon / VmRSS MiB on the menu after each round"
    for exe in "${exes[@]}"; do
        run=$(( run + 1 ))
        start_game "$exe" menu default "run$run"
        sleep "$warmup"
        line="$(name_of "$exe"): fresh $(( $(status_kib "$pid" RssAnon) / 1024 ))/$(( $(status_kib "$pid" VmRSS) / 1024 )) |"
        for round in $(seq "$session"); do
            session_round "$win"
            kill -0 "$pid" 2>/dev/null || { line+=" (ended)"; break; }
            last="$(( $(status_kib "$pid" RssAnon) / 1024 ))/$(( $(status_kib "$pid" VmRSS) / 1024 ))"
            line+=" $last"
        done
        grep -c "scene Arcade first drawn\|scene MainPlayScene first drawn" "$log" >/dev/null || line+=" (the scenes were not reached: check the clicks)"
        stop_game
        echo "$line"
        printf "%s\t%s\n" "$(name_of "$exe")" "${last:-?}" >>"$work/session"
    done
fi

# The figures that have goals, beside them.
echo
echo "figures beside their goals (scene rows with the default GL threads)"
printf "%-24s %-52s %14s   %s\n" build figure measured goal
for exe in "${exes[@]}"; do
    b=$(name_of "$exe")
    if [[ -f $work/figures ]]; then
        while IFS=$'\t' read -r label cpu per_drawn alloc; do
            [[ $label == "$b / "*" / default" ]] || continue
            scene=${label#"$b / "}; scene=${scene%" / default"}
            case "$scene" in
                menu) printf "%-24s %-52s %14s   %s\n" "$b" "still menu CPU (% of a core)" "$cpu" "hold (3.0)" ;;
                level)
                    printf "%-24s %-52s %14s   %s\n" "$b" "CPU, level while firing (% of a core)" "$cpu" "<= 6"
                    printf "%-24s %-52s %14s   %s\n" "$b" "blended pixels per drawn frame, level while firing" "$per_drawn" "<= 40000" ;;
                rest) printf "%-24s %-52s %14s   %s\n" "$b" "CPU, level at rest (% of a core)" "$cpu" "hold (0.7-1.1)" ;;
                arcade)
                    printf "%-24s %-52s %14s   %s\n" "$b" "CPU, arcade while firing (% of a core)" "$cpu" "<= 6"
                    printf "%-24s %-52s %14s   %s\n" "$b" "managed allocation in arcade play (B per frame)" "$alloc" "0" ;;
            esac
        done <"$work/figures"
    fi
    if [[ -f $work/start ]]; then
        while IFS=$'\t' read -r lb figure; do
            [[ $lb == "$b" ]] && printf "%-24s %-52s %14s   %s\n" "$b" "start -> menu drawn (s, a fresh home)" "$figure" "hold (0.41)"
        done <"$work/start"
    fi
    if [[ -f $work/latency ]]; then
        while IFS=$'\t' read -r lb kind figure; do
            [[ $lb == "$b" ]] && printf "%-24s %-52s %14s   %s\n" "$b" "$kind -> cannon drawn moved, p50 / p90 (ms)" "$figure" "<= 8 / <= 16"
        done <"$work/latency"
    fi
    if [[ -f $work/session ]]; then
        while IFS=$'\t' read -r lb figure; do
            [[ $lb == "$b" ]] && printf "%-24s %-52s %14s   %s\n" "$b" "RssAnon / VmRSS after the session (MiB)" "$figure" "<= 80 / <= 150"
        done <"$work/session"
    fi
done
