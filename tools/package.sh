#!/usr/bin/env bash
# Builds the downloads a player gets: dist/plinkora-VERSION-RID.tar.gz for Linux, .zip for Windows and macOS, each
# holding one folder with the game, a short README, the licence and the notices. Linux: the executable, the raylib
# library it loads, the icons in the desktop's hicolor layout, a desktop entry and a software-centre entry named by
# the game's id, install.sh to put them in the user's menu, and a manual page. Windows: Plinkora.exe with its icon,
# manifest and version information, and raylib.dll. macOS: Plinkora.app. linux-x64 is compiled ahead of time
# (native code, no .NET needed); the other systems can't be compiled natively from here, so they get a trimmed,
# self-contained single file.
#
#   tools/package.sh VERSION [RID...]      RID: linux-x64 (the default), win-x64, osx-x64, osx-arm64
set -euo pipefail
cd "$(dirname "$0")/.."

if [ $# -lt 1 ] || ! [[ "$1" =~ ^[0-9]+\.[0-9]+\.[0-9]+([-+][0-9A-Za-z.-]+)?$ ]]; then
  echo "usage: tools/package.sh VERSION [RID...]   (VERSION like 1.2.0; RIDs: linux-x64 win-x64 osx-x64 osx-arm64)" >&2
  exit 2
fi
version=$1
shift
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64)

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p dist

# The icons are painted by the game's own art code, at each size.
dotnet run --project tools/Plinkora.ArtPreview -c Release -v quiet -- icons "$work/icons" >/dev/null

# Reads a binary's header: prints elf-x64, pe-x64, macho-x64 or macho-arm64 (or what it could not tell).
binary_kind() {
  local head
  head=$(od -An -tx1 -N64 -v "$1" | tr -d ' \n')
  case "$head" in
    7f454c46*) [ "${head:36:4}" = "3e00" ] && echo elf-x64 || echo "elf-other" ;;
    cffaedfe07000001*) echo macho-x64 ;;
    cffaedfe0c000001*) echo macho-arm64 ;;
    4d5a*)
      local pe
      pe=$(od -An -tu4 -j60 -N4 "$1" | tr -d ' ')
      [ "$(od -An -tx1 -j$((pe + 4)) -N2 "$1" | tr -d ' \n')" = "6486" ] && echo pe-x64 || echo "pe-other" ;;
    *) echo "unknown" ;;
  esac
}

for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64) exe=Plinkora; lib=libraylib.so; kind=elf-x64 ;;
    win-x64) exe=Plinkora.exe; lib=raylib.dll; kind=pe-x64 ;;
    osx-x64) exe=Plinkora; lib=libraylib.dylib; kind=macho-x64 ;;
    osx-arm64) exe=Plinkora; lib=libraylib.dylib; kind=macho-arm64 ;;
    *) echo "tools/package.sh: no build for '$rid' (linux-x64, win-x64, osx-x64, osx-arm64)" >&2; exit 2 ;;
  esac
  name="plinkora-$version-$rid"
  publish="$work/publish-$rid"
  # A build of its own (--artifacts-path), so the version and options given here never land in a developer's bin/obj.
  flags=(-c Release -r "$rid" -p:Version="$version" --artifacts-path "$work/artifacts-$rid" -o "$publish" -nologo -v quiet)
  [[ "$rid" != win-* ]] || flags+=(-p:PlinkoraIcon="$work/icons/plinkora.ico")
  if [ "$rid" != linux-x64 ]; then
    flags+=(-p:PublishAot=false --self-contained -p:PublishSingleFile=true -p:PublishTrimmed=true -p:EnableCompressionInSingleFile=true)
  fi
  echo "building $name"
  dotnet publish src/Plinkora.Desktop "${flags[@]}"

  stage="$work/$name"
  # The executable and its library: beside each other, or inside the macOS bundle where Finder looks for them.
  bin="$stage"
  [[ "$rid" != osx-* ]] || bin="$stage/Plinkora.app/Contents/MacOS"
  mkdir -p "$bin"
  for file in "$exe" "$lib"; do
    [ -f "$publish/$file" ] || { echo "tools/package.sh: the $rid build has no $file" >&2; exit 1; }
    found=$(binary_kind "$publish/$file")
    [ "$found" = "$kind" ] || { echo "tools/package.sh: $file of the $rid build is $found, not $kind" >&2; exit 1; }
    cp "$publish/$file" "$bin/"
  done
  chmod 755 "$bin/$exe" "$bin/$lib"
  # The oldest systems each download runs on: what its bundled raylib library asks for (the executable asks less).
  case "$rid" in
    linux-*)
      glibc=$(od -An -c -v "$bin/$lib" | tr -d ' \n' | grep -o 'GLIBC_2\.[0-9]*' | sort -t. -k2 -n | tail -1)
      oldest="Linux with glibc ${glibc#GLIBC_} or newer (for example Ubuntu 22.04, Debian 12, Fedora 36), x86-64" ;;
    win-*) oldest="Windows 10 or 11, 64-bit (x64)" ;;
    osx-*)
      macos=$(python3 tools/binary-facts.py macos-minimum "$bin/$exe" "$bin/$lib")
      oldest="macOS $macos or newer ($([ "$rid" = osx-arm64 ] && echo "Apple silicon" || echo "Intel"))" ;;
  esac
  case "$rid" in
    linux-*)
      # The desktop's menu and software centre: files named by the game's id, in the layout install.sh copies.
      id=com.plinkora.game
      for size in 16 24 32 48 64 128 256 512; do
        mkdir -p "$stage/share/icons/hicolor/${size}x${size}/apps"
        cp "$work/icons/plinkora-$size.png" "$stage/share/icons/hicolor/${size}x${size}/apps/$id.png"
      done
      mkdir -p "$stage/share/applications" "$stage/share/metainfo"
      cp "packaging/linux/$id.desktop" "$stage/share/applications/"
      sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$(date -u +%Y-%m-%d)/" "packaging/linux/$id.metainfo.xml" \
        > "$stage/share/metainfo/$id.metainfo.xml"
      cp packaging/linux/install.sh "$stage/"
      chmod 755 "$stage/install.sh"
      "$bin/$exe" --help | bash tools/help-to-man.sh "$version" > "$stage/plinkora.6"
      start="Run ./Plinkora from this folder (or double-click it). To put it in the desktop's menu and software
centre, run ./install.sh (it copies the entry and icons under ~/.local/share; ./install.sh --uninstall takes
them out again). The manual: man ./plinkora.6" ;;
    win-*)
      # The compiler names the managed library in the version information; the player's file is the executable.
      perl -0777 -pi -e 's/P\0l\0i\0n\0k\0o\0r\0a\0\.\0d\0l\0l\0/P\0l\0i\0n\0k\0o\0r\0a\0.\0e\0x\0e\0/g' "$bin/$exe"
      start="Double-click Plinkora.exe. It opens no console: to read the options, run \"Plinkora.exe --help | more\"
in a command prompt. If Windows SmartScreen warns about an unknown publisher, choose More info, then Run anyway." ;;
    osx-*)
      mkdir -p "$stage/Plinkora.app/Contents/Resources"
      cp "$work/icons/plinkora.icns" "$stage/Plinkora.app/Contents/Resources/plinkora.icns"
      sed -e "s/@VERSION@/$version/g" -e "s/@MACOS@/$macos/g" packaging/macos/Info.plist > "$stage/Plinkora.app/Contents/Info.plist"
      printf 'APPL????' > "$stage/Plinkora.app/Contents/PkgInfo"
      # Sealed ad hoc as one thing, as macOS checks a downloaded bundle (no Apple tools here: see the script).
      python3 tools/macos-bundle.py sign "$stage/Plinkora.app"
      start="Drag Plinkora.app to Applications and open it. The first time, macOS will not open it, since the
game is not notarised: choose Done, then in System Settings, Privacy & Security, find \"Plinkora was
blocked\" and choose Open Anyway (then Open). Or run this once in Terminal:
  xattr -dr com.apple.quarantine /Applications/Plinkora.app" ;;
  esac
  font="The text uses the system's sans font, which fontconfig (fc-match) names."
  case "$rid" in
    win-*) font="The text uses a font given with --font, e.g. --font C:\\Windows\\Fonts\\arial.ttf; without one, a plain built-in font." ;;
    osx-*) font="The text uses a font given with --font, e.g. --font /System/Library/Fonts/Supplemental/Arial.ttf; without one, a plain built-in font." ;;
  esac
  case "$rid" in
    linux-*) prefs='~/.config/plinkora/prefs.json ($XDG_CONFIG_HOME/plinkora/ where that is set), and every run
writes plinkora.log to ~/.local/state/plinkora/ ($XDG_STATE_HOME)' ;;
    win-*) prefs='%APPDATA%\Plinkora\prefs.json, and every run writes plinkora.log to
%LOCALAPPDATA%\Plinkora\' ;;
    osx-*) prefs='~/Library/Application Support/Plinkora/prefs.json, and every run writes plinkora.log to
~/Library/Logs/Plinkora/' ;;
  esac
  START="$start" PREFS="$prefs" FONT="$font" VERSION="$version" RID="$rid" OLDEST="$oldest" \
    perl -pe 's/\@(VERSION|RID|START|PREFS|FONT|OLDEST)\@/$ENV{$1}/g' \
    packaging/README.txt > "$stage/README.txt"
  cp LICENSE "$stage/LICENSE"
  cp packaging/THIRD-PARTY-NOTICES.txt "$stage/"
  [[ "$rid" == osx-* ]] || cp "$work/icons/plinkora-256.png" "$work/icons/plinkora-48.png" "$stage/"

  if [[ "$rid" != linux-* ]]; then
    archive="dist/$name.zip"
    rm -f "$archive"
    (cd "$work" && zip -qr -9 - "$name") > "$archive"
  else
    archive="dist/$name.tar.gz"
    tar -C "$work" -czf "$archive" --owner=0 --group=0 "$name"
  fi
  echo "$archive $(($(stat -c %s "$archive") / 1024)) KiB"
done
