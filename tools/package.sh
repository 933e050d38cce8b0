#!/usr/bin/env bash
# Builds the downloads a player gets: dist/plinkora-VERSION-RID.tar.gz (.zip for Windows), each holding one folder
# with the executable, the raylib library it loads, a short README, the licence, the icons and, for Linux, a desktop
# entry. linux-x64 is compiled ahead of time (native code, no .NET needed); the other systems can't be compiled
# natively from here, so they get a trimmed, self-contained single file with the same contents.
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
  if [ "$rid" != linux-x64 ]; then
    flags+=(-p:PublishAot=false --self-contained -p:PublishSingleFile=true -p:PublishTrimmed=true -p:EnableCompressionInSingleFile=true)
  fi
  echo "building $name"
  dotnet publish src/Plinkora.Desktop "${flags[@]}"

  stage="$work/$name"
  mkdir -p "$stage"
  for file in "$exe" "$lib"; do
    [ -f "$publish/$file" ] || { echo "tools/package.sh: the $rid build has no $file" >&2; exit 1; }
    found=$(binary_kind "$publish/$file")
    [ "$found" = "$kind" ] || { echo "tools/package.sh: $file of the $rid build is $found, not $kind" >&2; exit 1; }
    cp "$publish/$file" "$stage/"
  done
  chmod 755 "$stage/$exe" "$stage/$lib"
  case "$rid" in
    linux-*) start="Run ./Plinkora from this folder (or double-click it). To put it in the desktop's menu:
  mkdir -p ~/.local/share/applications ~/.local/share/icons/hicolor/256x256/apps
  cp plinkora-256.png ~/.local/share/icons/hicolor/256x256/apps/plinkora.png
  sed \"s|^Exec=.*|Exec=\$PWD/Plinkora|\" plinkora.desktop > ~/.local/share/applications/plinkora.desktop" ;;
    win-*) start="Double-click Plinkora.exe. It opens no console: to read the options, run \"Plinkora.exe --help | more\"
in a command prompt. This build has not been tried on Windows yet: please report what you see." ;;
    osx-*) start="Run ./Plinkora from this folder in Terminal. The build is not signed: if macOS refuses it, run
  xattr -d com.apple.quarantine Plinkora libraylib.dylib
This build has not been tried on a Mac yet: please report what you see." ;;
  esac
  font="The text uses the system's sans font, which fontconfig (fc-match) names."
  case "$rid" in
    win-*) font="The text uses a font given with --font, e.g. --font C:\\Windows\\Fonts\\arial.ttf; without one, a plain built-in font." ;;
    osx-*) font="The text uses a font given with --font, e.g. --font /System/Library/Fonts/Supplemental/Arial.ttf; without one, a plain built-in font." ;;
  esac
  prefs='~/.config/plinkora/prefs.json ($XDG_CONFIG_HOME/plinkora/ where that is set)'
  [[ "$rid" != win-* ]] || prefs='%USERPROFILE%\.config\plinkora\prefs.json'
  START="$start" PREFS="$prefs" FONT="$font" VERSION="$version" RID="$rid" \
    perl -pe 's/\@(VERSION|RID|START|PREFS|FONT)\@/$ENV{$1}/g' \
    packaging/README.txt > "$stage/README.txt"
  cp LICENSE "$stage/LICENSE"
  cp packaging/THIRD-PARTY-NOTICES.txt "$stage/"
  cp "$work/icons/plinkora-256.png" "$work/icons/plinkora-48.png" "$stage/"
  [[ "$rid" != linux-* ]] || cp packaging/plinkora.desktop "$stage/"

  if [[ "$rid" == win-* ]]; then
    archive="dist/$name.zip"
    rm -f "$archive"
    (cd "$work" && zip -qr -9 - "$name") > "$archive"
  else
    archive="dist/$name.tar.gz"
    tar -C "$work" -czf "$archive" --owner=0 --group=0 "$name"
  fi
  echo "$archive $(($(stat -c %s "$archive") / 1024)) KiB"
done
