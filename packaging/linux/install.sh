#!/bin/sh
# Puts Plinkora in this user's desktop menu and software centre, from wherever this folder is:
#   ./install.sh              the desktop entry, the icons and the software-centre entry under ~/.local/share
#   ./install.sh --uninstall  removes exactly the files the install put there (your progress stays)
# Nothing outside ~/.local/share (or $XDG_DATA_HOME) is touched, and nothing needs root.
set -eu

id=com.plinkora.game
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-}
case "$data" in
  /*) ;;
  *) [ -n "${HOME:-}" ] || { echo "install.sh: HOME is not set" >&2; exit 1; }; data=$HOME/.local/share ;;
esac
record="$data/plinkora/installed-files"

refresh() {
  # Desktops notice new entries and icons by themselves; a cache the user already has is brought up to date (none
  # is made, so an uninstall leaves nothing behind).
  if [ -f "$data/applications/mimeinfo.cache" ] && command -v update-desktop-database >/dev/null 2>&1; then
    update-desktop-database -q "$data/applications" 2>/dev/null || true
  fi
  if [ -f "$data/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
    gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
  fi
}

if [ "${1:-}" = "--uninstall" ]; then
  [ -f "$record" ] || { echo "install.sh: nothing to remove (no record at $record)"; exit 0; }
  while IFS= read -r file; do
    case "$file" in
      "$data"/*)
        [ ! -f "$file" ] || rm -f -- "$file"
        # The folders the install made for it go too, once nothing else is in them.
        dir=$(dirname "$file")
        while [ "$dir" != "$data" ] && rmdir -- "$dir" 2>/dev/null; do dir=$(dirname "$dir"); done ;;
    esac
  done < "$record"
  rm -f -- "$record"
  rmdir -- "$data/plinkora" 2>/dev/null || true
  refresh
  echo "Plinkora is out of the desktop's menu; the game's folder and your progress are as they were."
  exit 0
fi
[ $# -eq 0 ] || { echo "usage: ./install.sh [--uninstall]" >&2; exit 2; }
[ -x "$here/Plinkora" ] || { echo "install.sh: no Plinkora beside this script in $here" >&2; exit 1; }

mkdir -p "$data/plinkora"
: > "$record.new"
put() { # put SOURCE TARGET: copy one file and remember it
  mkdir -p "$(dirname "$2")"
  cp -- "$1" "$2.new.$$" && mv -f -- "$2.new.$$" "$2"
  printf '%s\n' "$2" >> "$record.new"
}

# The entry starts this folder's game, wherever it is: the path is quoted for the entry's Exec rules (inside double
# quotes \ " ` $ take a backslash, then every backslash is doubled once more as in any entry value, and % is %%).
exec_path=$(printf '%s' "$here/Plinkora" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
entry="$here/share/applications/$id.desktop"
sed -e "s|^Exec=.*|Exec=\"$(printf '%s' "$exec_path" | sed 's/[|&\\]/\\&/g')\"|" \
    "$entry" > "$data/plinkora/entry.tmp"
put "$data/plinkora/entry.tmp" "$data/applications/$id.desktop"
rm -f -- "$data/plinkora/entry.tmp"
for icon in "$here"/share/icons/hicolor/*/apps/"$id.png"; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  put "$icon" "$data/icons/hicolor/$size/apps/$id.png"
done
put "$here/share/metainfo/$id.metainfo.xml" "$data/metainfo/$id.metainfo.xml"
mv -f -- "$record.new" "$record"
refresh
echo "Plinkora is in the desktop's menu (Games). ./install.sh --uninstall takes it out again."
