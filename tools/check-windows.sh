#!/usr/bin/env bash
# Runs the Windows download the way a player's Windows would, under Wine on a private virtual display, with no .NET
# anywhere: it draws the menu (its colours match REFERENCE.png, the Linux build's menu at the same seed, when given),
# starts a level from the command line, quits with 0 both times, and keeps its progress and log in the user's
# AppData folders.
#
#   tools/check-windows.sh dist/plinkora-VERSION-win-x64.zip [REFERENCE.png]     (needs wine, Xvfb and python3)
set -euo pipefail
cd "$(dirname "$0")/.."

archive=${1:?usage: tools/check-windows.sh ARCHIVE [REFERENCE.png]}
reference=${2:-}
source tools/private-display.sh
work=$(mktemp -d)
cleanup() {
  stop_private_display
  WINEPREFIX="$work/prefix" wineserver -k 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT
fail() { echo "check-windows: $*" >&2; exit 1; }
command -v wine >/dev/null || fail "wine is not installed"

unzip -q "$archive" -d "$work"
folder=$(find "$work" -mindepth 1 -maxdepth 1 -type d -name 'plinkora-*' | head -1)
private_display "$work" || exit 1

# A fresh Windows user with neither .NET nor Mono (mscoree off): the download must bring everything it needs. No
# sound card here: a silent output keeps the sound library's complaints out of the run.
mkdir -p "$work/home"
printf 'pcm.!default { type null }\nctl.!default { type null }\n' >"$work/home/.asoundrc"
export HOME="$work/home" WINEPREFIX="$work/prefix" WINEDEBUG=-all WINEDLLOVERRIDES="mscoree,mshtml=" DISPLAY="$display"
wineboot -i >/dev/null 2>&1 || true
# A crash prints its backtrace and ends the run at once, instead of opening wine's crash dialog on a screen nobody sees.
wine reg add 'HKCU\Software\Wine\WineDbg' /v ShowCrashDialog /t REG_DWORD /d 0 /f >/dev/null 2>&1 || true
user=$(find "$WINEPREFIX/drive_c/users" -mindepth 1 -maxdepth 1 -type d ! -name Public | head -1)
roaming="$user/AppData/Roaming/Plinkora"
local_="$user/AppData/Local/Plinkora"
[ ! -e "$WINEPREFIX/drive_c/windows/Microsoft.NET" ] || fail "the prefix has a .NET folder"

play() { # play NAME ARGS...: one run of the game, which must end with 0
  local name=$1 code=0
  shift
  (cd "$folder" && timeout 300 wine Plinkora.exe --seed 5 --consent not-required "$@") >"$work/$name.out" 2>&1 || code=$?
  if [ "$code" != 0 ] && grep -q "Unhandled page fault" "$work/$name.out"; then
    # Seen once in many runs, on a machine loaded far past its cores: a fault inside wine while the runtime starts.
    # It is shown, and the run is tried once more; a second fault fails the check.
    echo "check-windows: the $name run faulted under wine; trying it once more. Its output:" >&2
    grep -v '^ALSA' "$work/$name.out" | head -40 >&2
    code=0
    (cd "$folder" && timeout 300 wine Plinkora.exe --seed 5 --consent not-required "$@") >"$work/$name.out" 2>&1 || code=$?
  fi
  [ "$code" = 0 ] || fail "the $name run exited with code $code ($(grep -v '^ALSA' "$work/$name.out" | tail -3 | tr '\n' ' '))"
  [ -f "$local_/plinkora.log" ] || fail "the $name run wrote no log to AppData\\Local\\Plinkora"
  tr -d '\r' < "$local_/plinkora.log" > "$work/$name.log"
  grep -q "^INFO Plinkora .* (JIT, win-x64)$" <(head -1 "$work/$name.log") || fail "the $name log does not start with the Windows build's line"
}

play menu --frames 240 --screenshot "Z:$work/menu.png"
grep -q "^INFO scene GameLevel first drawn" "$work/menu.log" || fail "the menu was never drawn"
[ -f "$roaming/prefs.json" ] || fail "no progress in AppData\\Roaming\\Plinkora"
[ ! -e "$user/.config" ] || fail "the game still writes to the Unix-style ~/.config"
[ -s "$work/menu.png" ] || fail "no screenshot"
stats=$(python3 tools/binary-facts.py png-stats "$work/menu.png")
read -r width height colours top bottom <<<"$stats"
[ "$width x $height" = "480 x 800" ] || fail "the screenshot is $width x $height"
[ "$colours" -gt 1000 ] || fail "the screenshot has only $colours colours: the menu was not drawn"
if [ -n "$reference" ]; then
  read -r _ _ _ rtop rbottom <<<"$(python3 tools/binary-facts.py png-stats "$reference")"
  close() { # close A B: two r,g,b means within 16 of each other in every channel
    local a b
    IFS=, read -r -a a <<<"${1#*=}"
    IFS=, read -r -a b <<<"${2#*=}"
    for c in 0 1 2; do [ $(( a[c] > b[c] ? a[c] - b[c] : b[c] - a[c] )) -le 16 ] || return 1; done
  }
  close "$top" "$rtop" && close "$bottom" "$rbottom" || fail "the menu's colours ($top $bottom) are not the Linux build's ($rtop $rbottom)"
fi

play level --level 1 --frames 120
grep -q "^INFO scene MainPlayScene first drawn" "$work/level.log" || fail "level 1 was never drawn"
grep -qE "^ERROR" "$work/level.log" && fail "the level run logged an error: $(grep -m1 ^ERROR "$work/level.log")"
echo "check-windows: $(basename "$archive") runs under $(wine --version): menu $stats, level 1 drawn, exit 0, progress in AppData\\Roaming\\Plinkora"
