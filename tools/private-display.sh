# Sourced by the scripts that run the game on a display of their own (check-package.sh, check-windows.sh, measure-*.sh).
#
# private_display WORKDIR [SCREEN]   starts Xvfb on a free display and sets display (":N") and display_pid. The
#                                    server picks the display itself (-displayfd), so a display another program is
#                                    using is never joined. The caller stops it: stop_private_display in its EXIT trap.
private_display() {
  local work=$1 screen=${2:-1280x1024x24}
  command -v Xvfb >/dev/null || { echo "$(basename "$0"): needs Xvfb (Debian: apt-get install xvfb)" >&2; return 1; }
  Xvfb -displayfd 3 -screen 0 "$screen" -nolisten tcp 3>"$work/display" >"$work/xvfb.log" 2>&1 &
  display_pid=$!
  for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.05; done
  [ -s "$work/display" ] || { echo "$(basename "$0"): Xvfb did not start: $(cat "$work/xvfb.log")" >&2; return 1; }
  display=":$(head -1 "$work/display")"
}

stop_private_display() {
  [ -z "${display_pid:-}" ] || kill "$display_pid" 2>/dev/null || true
}
