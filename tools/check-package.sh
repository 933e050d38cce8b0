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
source tools/private-display.sh
work=$(mktemp -d)
game_pid=""
cleanup() {
  [ -z "$game_pid" ] || kill "$game_pid" 2>/dev/null || true
  stop_private_display
  rm -rf "$work"
}
trap cleanup EXIT

fail() { echo "check-package: $(basename "$archive"): $*" >&2; exit 1; }
id=com.plinkora.game

# Windows and macOS downloads can't run here; what their systems read of them is checked from the files.
case "$archive" in
  *-win-x64.zip)
    unzip -q "$archive" -d "$work"
    folder=$(find "$work" -mindepth 1 -maxdepth 1 -type d | head -1)
    for file in Plinkora.exe raylib.dll README.txt LICENSE THIRD-PARTY-NOTICES.txt; do
      [ -f "$folder/$file" ] || fail "no $file"
    done
    facts=$(python3 tools/binary-facts.py pe-resources "$folder/Plinkora.exe")
    grep -qx "type GROUP_ICON x1 16 24 32 48 64 128 256" <<<"$facts" || fail "the executable's icon is not 16 to 256 px: $(grep ICON <<<"$facts")"
    for want in 'name="Plinkora.Game"' 'PerMonitorV2' '{8e0f7a12-bfb3-4fe8-b9a5-48fd50a15a9a}' 'level="asInvoker"'; do
      grep "^manifest " <<<"$facts" | grep -qF "$want" || fail "the executable's manifest lacks $want"
    done
    for want in ProductName=Plinkora OriginalFilename=Plinkora.exe "LegalCopyright=Copyright (c) 2026 The Plinkora developers"; do
      grep -qxF "version $want" <<<"$facts" || fail "the executable's version information lacks $want"
    done
    echo "check-package: $(basename "$archive") is good (icon 16-256 px, manifest, version information)"
    exit 0 ;;
  *-osx-*.zip)
    unzip -q "$archive" -d "$work"
    folder=$(find "$work" -mindepth 1 -maxdepth 1 -type d | head -1)
    app="$folder/Plinkora.app/Contents"
    for file in Info.plist PkgInfo MacOS/Plinkora MacOS/libraylib.dylib Resources/plinkora.icns _CodeSignature/CodeResources; do
      [ -f "$app/$file" ] || fail "the bundle has no Contents/$file"
    done
    [ -x "$app/MacOS/Plinkora" ] || fail "the bundle's executable is not executable"
    [ "$(head -c 4 "$app/Resources/plinkora.icns")" = icns ] || fail "plinkora.icns is not an icon family"
    plist() { tr -d '\n' < "$app/Info.plist" | grep -o "<key>$1</key>[[:space:]]*<[a-z]*>[^<]*" | sed 's/.*>//'; }
    [ "$(plist CFBundleIdentifier)" = "$id" ] || fail "the bundle id is '$(plist CFBundleIdentifier)'"
    [ "$(plist CFBundleExecutable)" = Plinkora ] || fail "the bundle names another executable"
    [ "$(plist CFBundleIconFile)" = plinkora ] || fail "the bundle names another icon"
    grep -q "<key>NSHighResolutionCapable</key>[[:space:]]*<true/>" <(tr -d '\n' < "$app/Info.plist") || fail "the bundle is not high-resolution capable"
    seal=$(python3 tools/macos-bundle.py check "$folder/Plinkora.app" 2>&1) || fail "the bundle is not sealed: $seal"
    minimum=$(python3 tools/binary-facts.py macos-minimum "$app/MacOS/Plinkora" "$app/MacOS/libraylib.dylib")
    [ "$(plist LSMinimumSystemVersion)" = "$minimum" ] || fail "LSMinimumSystemVersion is $(plist LSMinimumSystemVersion), the binaries need $minimum"
    grep -q "macOS $minimum or newer" "$folder/README.txt" || fail "the README does not say macOS $minimum"
    echo "check-package: $(basename "$archive") is good (Plinkora.app for macOS $minimum, $seal)"
    exit 0 ;;
esac

tar -xzf "$archive" -C "$work"
folder=$(find "$work" -mindepth 1 -maxdepth 1 -type d | head -1)
for file in Plinkora libraylib.so README.txt LICENSE THIRD-PARTY-NOTICES.txt plinkora-256.png plinkora-48.png install.sh plinkora.6 \
  "share/applications/$id.desktop" "share/metainfo/$id.metainfo.xml"; do
  [ -f "$folder/$file" ] || fail "no $file"
done
for size in 16 24 32 48 64 128 256 512; do
  [ -f "$folder/share/icons/hicolor/${size}x${size}/apps/$id.png" ] || fail "no ${size}x$size icon"
done

# The desktop's menu and software centre, installed for a user whose folder has a space in its name, then removed.
scratch="$work/a home"
mkdir -p "$scratch"
HOME="$scratch" XDG_DATA_HOME= "$folder/install.sh" >/dev/null
installed="$scratch/.local/share"
entry="$installed/applications/$id.desktop"
[ -f "$entry" ] || fail "install.sh made no desktop entry"
grep -qxF "Exec=\"$folder/Plinkora\"" "$entry" || fail "the entry does not start this folder's game: $(grep ^Exec= "$entry")"
icon=$(sed -n 's/^Icon=//p' "$entry")
[ -f "$installed/icons/hicolor/256x256/apps/$icon.png" ] || fail "the entry's icon '$icon' does not resolve in hicolor"
if command -v desktop-file-validate >/dev/null; then desktop-file-validate "$entry" || fail "the desktop entry does not validate"; fi
if command -v appstreamcli >/dev/null; then
  appstreamcli validate --no-net "$installed/metainfo/$id.metainfo.xml" >/dev/null || fail "the metainfo does not validate"
fi
HOME="$scratch" XDG_DATA_HOME= "$folder/install.sh" --uninstall >/dev/null
left=$(find "$installed" -mindepth 1 | head -3)
[ -z "$left" ] || fail "install.sh --uninstall left $left"
man -l "$folder/plinkora.6" >/dev/null 2>&1 || ! command -v man >/dev/null || fail "the manual page does not format"
grep -qF 'prefs <PATH>' "$folder/plinkora.6" || fail "the manual page lacks the options"
echo "install.sh: the entry validates, its icon resolves, the uninstall leaves nothing"
size=$(stat -c %s "$archive")
echo "archive: $(basename "$archive"), $((size / 1024)) KiB"
[ "$size" -lt $((15 * 1024 * 1024)) ] || { echo "check-package: the archive is over 15 MB" >&2; exit 1; }

echo "window tests against $folder/Plinkora"
PLINKORA_EXECUTABLE="$folder/Plinkora" dotnet test tests/Plinkora.Desktop.Tests -c Release --no-build -nologo -v quiet \
  --filter "FullyQualifiedName~Plinkora.Desktop.Tests.Window.WindowSmokeTests"

# A display of our own, then the game with nothing of .NET in sight.
private_display "$work" || exit 1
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
