#!/usr/bin/env bash
# Turns the game's --help text into its manual page, so the two never disagree:
#   Plinkora --help | tools/help-to-man.sh VERSION > plinkora.6
set -euo pipefail
version=${1:?usage: tools/help-to-man.sh VERSION < help.txt}
date=$(date -u +%Y-%m-%d)
awk -v version="$version" -v date="$date" '
  function esc(s) { gsub(/\\/, "\\e", s); gsub(/-/, "\\-", s); sub(/^[.\x27]/, "\\\\\\&&", s); return s }
  BEGIN {
    print ".TH PLINKORA 6 \"" date "\" \"Plinkora " version "\" \"Games\""
  }
  /^Description:/ { section = "description"; next }
  /^Usage:/ { section = "usage"; next }
  /^Options:/ { section = "options"; print ".SH OPTIONS"; next }
  /^Commands:/ { section = "commands"; print ".SH COMMANDS"; next }
  /^[[:space:]]*$/ { next }
  {
    line = $0; sub(/^[[:space:]]+/, "", line)
    if (section == "description") {
      print ".SH NAME"; print "plinkora \\- " esc(line)
    } else if (section == "usage") {
      print ".SH SYNOPSIS"; print ".B Plinkora"; rest = line; sub(/^[^[:space:]]+[[:space:]]*/, "", rest); print esc(rest)
      print ".SH DESCRIPTION"
      print "Drag to aim the cannon, release to fire: bubbles rebound off the walls and stick, three or more of a colour"
      print "burst, and whatever no longer hangs from the top falls. Level mode has hand\\-made levels and a ceiling that"
      print "comes down; arcade mode is endless."
    } else if (section == "options" || section == "commands") {
      if (match(line, /[[:space:]][[:space:]]+/)) {
        print ".TP"; print ".B " esc(substr(line, 1, RSTART - 1)); print esc(substr(line, RSTART + RLENGTH))
      } else {
        print esc(line)
      }
    }
  }
  END {
    print ".SH FILES"
    print ".TP"; print ".I $XDG_CONFIG_HOME/plinkora/prefs.json"
    print "Progress and settings (~/.config/plinkora when XDG_CONFIG_HOME is not set), with the consent answer beside them."
    print ".TP"; print ".I $XDG_STATE_HOME/plinkora/plinkora.log"
    print "The log of the last run (~/.local/state/plinkora); its first line names the build."
  }
'
