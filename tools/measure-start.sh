#!/usr/bin/env bash
# Start-up and memory of two builds side by side: the JIT build and the native build by default, run in turn
# (A B A B ...) on one virtual display, each from a fresh home. Per run: seconds from the process's start to its first
# drawn frame and to the menu's first drawn frame (both from the game's log), then VmRSS and RssAnon (/proc) after
# 10 s in the menu. Prints every run, then each build's median, best and worst.
#
#   tools/measure-start.sh [--runs N] [--settle S] [--exe A --exe B]
#
# Without --exe it builds both from this checkout: `dotnet build -c Release` (JIT) and `dotnet publish -r linux-x64`
# (native). Needs Xvfb (Debian: xvfb).
set -euo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
runs=5
settle=10
exes=()
while [[ $# -gt 0 ]]; do
  case "$1" in
    --runs) runs=$2; shift 2 ;;
    --settle) settle=$2; shift 2 ;;
    --exe) exes+=("$(realpath "$2")"); shift 2 ;;
    -h|--help) sed -n '2,11p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "measure-start: unknown option '$1' (--help lists them)" >&2; exit 2 ;;
  esac
done
source "$here/tools/private-display.sh"
command -v Xvfb >/dev/null || { echo "measure-start: needs Xvfb (Debian: apt-get install xvfb)" >&2; exit 1; }

work=$(mktemp -d "${TMPDIR:-/tmp}/measure-start.XXXXXX")
game_pid=""
cleanup() {
  [ -z "$game_pid" ] || kill "$game_pid" 2>/dev/null || true
  stop_private_display
  rm -rf "$work"
}
trap cleanup EXIT

if [[ ${#exes[@]} -eq 0 ]]; then
  echo "building the JIT and the native build into $work ..." >&2
  dotnet build "$here/src/Plinkora.Desktop" -c Release -o "$work/jit" -nologo -v quiet >"$work/build.log" 2>&1 \
    && dotnet publish "$here/src/Plinkora.Desktop" -c Release -r linux-x64 --artifacts-path "$work/artifacts" \
      -o "$work/native" -nologo -v quiet >>"$work/build.log" 2>&1 \
    || { cat "$work/build.log" >&2; exit 1; }
  exes=("$work/jit/Plinkora" "$work/native/Plinkora")
fi

private_display "$work" || exit 1

# Waits for a log line and prints the seconds it names (the game times itself from its process's start).
wait_line() {
  local log=$1 pattern=$2
  for _ in $(seq 600); do
    if [ -f "$log" ] && grep -q "$pattern" "$log"; then
      grep -m1 "$pattern" "$log" | grep -oE '[0-9]+\.[0-9]+ s after the process started' | cut -d' ' -f1
      return
    fi
    sleep 0.05
  done
  echo "measure-start: no '$pattern' in $log after 30 s" >&2
  exit 1
}
status_mib() { awk -v k="$2:" '$1 == k { printf "%.1f", $2 / 1024 }' "/proc/$1/status"; }

printf '%-4s %-9s %12s %12s %10s %10s\n' run build first-frame menu-drawn VmRSS RssAnon >"$work/table"
for ((run = 1; run <= runs; run++)); do
  for i in "${!exes[@]}"; do
    exe=${exes[$i]}
    home="$work/home"
    rm -rf "$home"
    mkdir -p "$home"
    printf 'pcm.!default { type null }\nctl.!default { type null }\n' >"$home/.asoundrc"
    log="$home/prefs/plinkora.log"
    env HOME="$home" DISPLAY="$display" "$exe" --prefs "$home/prefs/prefs.json" --seed 11 --consent not-required \
      >/dev/null 2>&1 &
    game_pid=$!
    first=$(wait_line "$log" "first frame")
    menu=$(wait_line "$log" "scene GameLevel first drawn")
    sleep "$settle"
    rss=$(status_mib "$game_pid" VmRSS)
    anon=$(status_mib "$game_pid" RssAnon)
    kind=$((i + 1))-$(head -1 "$log" | grep -oE '\((JIT|native)' | tr -d '(')
    kill "$game_pid"
    wait "$game_pid" 2>/dev/null || true
    game_pid=""
    printf '%-4s %-9s %12s %12s %10s %10s\n' "$run" "$kind" "$first" "$menu" "$rss" "$anon" | tee -a "$work/table" >&2
  done
done

echo
cat "$work/table"
echo
echo "per build (numbered in the order given): median (best … worst); seconds from the process's start, MiB after ${settle} s in the menu"
awk 'NR > 1 { key = $2; n[key]++; for (c = 3; c <= 6; c++) v[key, c, n[key]] = $c }
  END {
    names[3] = "first frame"; names[4] = "menu drawn"; names[5] = "VmRSS"; names[6] = "RssAnon"
    for (key in n) {
      line = sprintf("%-9s", key)
      for (c = 3; c <= 6; c++) {
        m = n[key]; for (i = 1; i <= m; i++) a[i] = v[key, c, i]
        for (i = 1; i <= m; i++) for (j = i + 1; j <= m; j++) if (a[j] < a[i]) { t = a[i]; a[i] = a[j]; a[j] = t }
        med = (m % 2) ? a[(m + 1) / 2] : (a[m / 2] + a[m / 2 + 1]) / 2
        line = line sprintf("  %s %s (%s … %s)", names[c], med, a[1], a[m])
      }
      print line
    }
  }' "$work/table"
