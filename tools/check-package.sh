#!/usr/bin/env bash
# Checks a Linux download as a player gets it: unpacks dist/plinkora-VERSION-linux-x64.tar.gz, looks for every file,
# runs the window tests against the unpacked executable, then starts it once more on a machine view with no .NET at
# all (the SDK's folder hidden, no dotnet on PATH) and checks that it drew the menu, showed its icon and quit cleanly.
#
#   tools/check-package.sh ARCHIVE [SCREENSHOT]     (run ./test.sh first: the window tests run from its build)
set -euo pipefail
cd "$(dirname "$0")/.."

archive=${1:?usage: tools/check-package.sh ARCHIVE [SCREENSHOT]}
shot_copy=${2:-}
work=$(mktemp -d)
xvfb_pid=""
game_pid=""
cleanup() {
  [ -z "$game_pid" ] || kill "$game_pid" 2>/dev/null || true
  [ -z "$xvfb_pid" ] || kill "$xvfb_pid" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

tar -xzf "$archive" -C "$work"
folder=$(find "$work" -mindepth 1 -maxdepth 1 -type d | head -1)
for file in Plinkora libraylib.so README.txt LICENSE THIRD-PARTY-NOTICES.txt plinkora-256.png plinkora-48.png plinkora.desktop; do
  [ -f "$folder/$file" ] || { echo "check-package: $(basename "$archive") has no $file" >&2; exit 1; }
done
size=$(stat -c %s "$archive")
echo "archive: $(basename "$archive"), $((size / 1024)) KiB"
[ "$size" -lt $((15 * 1024 * 1024)) ] || { echo "check-package: the archive is over 15 MB" >&2; exit 1; }

echo "window tests against $folder/Plinkora"
PLINKORA_EXECUTABLE="$folder/Plinkora" dotnet test tests/Plinkora.Desktop.Tests -c Release --no-build -nologo -v quiet \
  --filter "FullyQualifiedName~Plinkora.Desktop.Tests.Window.WindowSmokeTests"

# A display of our own, then the game with nothing of .NET in sight.
# The server picks a free display itself (-displayfd), so a display another program is using is never joined.
Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" >"$work/xvfb.log" 2>&1 &
xvfb_pid=$!
for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.05; done
[ -s "$work/display" ] || { echo "$(basename "$0"): Xvfb did not start: $(cat "$work/xvfb.log")" >&2; exit 1; }
display=":$(head -1 "$work/display")"
home="$work/home"
mkdir -p "$home" "$work/bin"
printf 'pcm.!default { type null }\nctl.!default { type null }\n' >"$home/.asoundrc"
# The game asks fc-match for the system font; nothing else on PATH.
ln -s "$(command -v fc-match)" "$work/bin/fc-match"
run=(env -i "HOME=$home" "DISPLAY=$display" "PATH=$work/bin" "$folder/Plinkora" --frames 240 --seed 5 --consent not-required
  --prefs "$home/prefs/prefs.json" --screenshot "$work/menu.png")
if unshare -m true 2>/dev/null; then
  hide='mount -t tmpfs none "$1" && shift && ! command -v dotnet >/dev/null && exec "$@"'
  unshare -m sh -c "$hide" sh "$(dirname "$(readlink -f "$(command -v dotnet)")")" "${run[@]}" &
  how="with the .NET folder hidden and no dotnet on PATH"
else
  "${run[@]}" &
  how="with no dotnet on PATH (no mount namespace here to hide the .NET folder)"
fi
game_pid=$!

# While it runs: the window's icon, as the window system holds it, is the game's icon at both shipped sizes.
icon="skipped (xwininfo and xprop, Debian x11-utils, are not installed)"
if command -v xwininfo >/dev/null && command -v xprop >/dev/null; then
  icon=""
  for _ in $(seq 100); do
    window=$(xwininfo -display "$display" -root -tree 2>/dev/null | awk '/"Plinkora"/ { print $1; exit }')
    if [ -n "$window" ]; then
      sizes=$(xprop -display "$display" -id "$window" -len 20000000 -f _NET_WM_ICON 32c _NET_WM_ICON 2>/dev/null \
        | sed 's/^[^=]*=//' | tr -d ' ' | tr ',' '\n' | awk 'NR == at { w = $1 } NR == at + 1 { print w "x" $1; at += 2 + w * $1 } BEGIN { at = 1 }')
      if [ -n "$sizes" ]; then icon=$(echo $sizes); break; fi
    fi
    sleep 0.05
  done
  [ "$icon" = "256x256 48x48" ] || { echo "check-package: the window's icon is '${icon:-missing}', not 256x256 and 48x48" >&2; exit 1; }
fi
wait "$game_pid" || { echo "check-package: the game exited with code $?" >&2; exit 1; }
echo "ran $how; window icon: $icon"
head -1 "$home/prefs/plinkora.log"
grep -q "^INFO Plinkora .* (native, linux-x64)$" <(head -1 "$home/prefs/plinkora.log") || { echo "check-package: the log does not start with the native build's line" >&2; exit 1; }
grep -q "^INFO scene GameLevel first drawn" "$home/prefs/plinkora.log" || { echo "check-package: the menu was never drawn" >&2; exit 1; }
! grep -qE "^(ERROR|WARNING)" "$home/prefs/plinkora.log" || { echo "check-package: the run logged a warning or an error" >&2; exit 1; }
[ -s "$work/menu.png" ] || { echo "check-package: no screenshot" >&2; exit 1; }
[ -z "$shot_copy" ] || cp "$work/menu.png" "$shot_copy"
echo "check-package: $(basename "$archive") is good"
