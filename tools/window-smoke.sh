#!/usr/bin/env bash
# Window smoke test: runs the game under Xvfb (screen 1920x1080, window 1280x720) and drives it with
# xdotool. F11 must fill the screen and F11 again restore the window, held for a few frames or tapped
# (`xdotool key`: down and up inside one frame), and so must a tapped Alt+Enter; Escape, held or tapped,
# must open the pause menu and its Quit button end the run; with a window manager (twm) installed, a
# minimised game must keep running and stop on SIGTERM. Needs xvfb-run (Debian: xvfb, xauth) and xdotool;
# twm is optional.
# Exit 0 on success, 1 with a message otherwise.
set -euo pipefail
cd "$(dirname "$0")/.."

# shellcheck source=tools/lib/window-game.sh
source tools/lib/window-game.sh
inside_xvfb window-smoke 1920x1080x24 "$@"

# Starts the game for at most $1 seconds at 1280x720 and focuses its window; sets game_pid and window.
start_window() {
  start_game --seconds "$1" --width 1280 --height 720
  sleep 0.5
  xdotool windowfocus "$window" 2>/dev/null || true
}

# A key held for a few frames.
press() {
  xdotool keydown "$1"
  sleep 0.15
  xdotool keyup "$1"
  sleep 1
}

# A bare tap: down and up at once, so both reach the game between two of its frames (xdotool's default
# 12 ms between keystrokes would often put them in two frames).
tap() {
  xdotool key --delay 0 "$1"
  sleep 1
}

size_of() {
  eval "$(xdotool getwindowgeometry --shell "$window")"
  echo "${WIDTH}x${HEIGHT}"
}

# Full screen and back.
start_window 60
[ "$(size_of)" = "1280x720" ] || fail "the window opened at $(size_of), not 1280x720."
press F11
[ "$(size_of)" = "1920x1080" ] || fail "F11 left the window at $(size_of) instead of filling the 1920x1080 screen."
press F11
[ "$(size_of)" = "1280x720" ] || fail "F11 again gave $(size_of) instead of the 1280x720 window."
tap F11
[ "$(size_of)" = "1920x1080" ] || fail "a bare 'xdotool key F11' left the window at $(size_of) instead of filling the screen."
tap F11
[ "$(size_of)" = "1280x720" ] || fail "a second bare F11 gave $(size_of) instead of the 1280x720 window."
tap alt+Return
[ "$(size_of)" = "1920x1080" ] || fail "a bare 'xdotool key alt+Return' left the window at $(size_of) instead of filling the screen."
tap alt+Return
[ "$(size_of)" = "1280x720" ] || fail "a second bare Alt+Enter gave $(size_of) instead of the 1280x720 window."
kill -TERM "$game_pid"
expect_exit 30 "the game did not stop within 30 s of SIGTERM."
grep -q '"fullScreen": false' "$work/save/window.json" || fail "window.json does not remember the windowed mode."

# Opens the pause menu with $1 (press or tap) Escape and clicks its Quit button, 130 reference pixels below
# the window's centre: only an open menu ends the run.
quit_through_the_pause_menu() {
  start_window 60
  "$1" Escape
  eval "$(xdotool getwindowgeometry --shell "$window")"
  xdotool mousemove --window "$window" $((WIDTH / 2)) $((HEIGHT / 2 + 130))
  sleep 0.3
  xdotool mousedown 1
  sleep 0.15
  xdotool mouseup 1
  expect_exit 20 "$2"
}

quit_through_the_pause_menu press "Quit to desktop in the pause menu (opened by a held Escape) did not end the run."
quit_through_the_pause_menu tap "a bare 'xdotool key Escape' did not open the pause menu (its Quit did not end the run)."

# Minimised: only a window manager can iconify a window.
if command -v twm >/dev/null 2>&1; then
  printf 'TitleFont "fixed"\nIconFont "fixed"\nMenuFont "fixed"\nResizeFont "fixed"\nIconManagerFont "fixed"\nRandomPlacement\nUsePPosition "on"\n' >"$work/twmrc"
  LANG=C LC_ALL=C twm -f "$work/twmrc" >/dev/null 2>&1 &
  helper_pids+=($!)
  sleep 0.5
  start_window 60
  xdotool windowminimize "$window"
  sleep 2
  if command -v xprop >/dev/null 2>&1; then
    xprop -id "$window" WM_STATE | grep -q Iconic || fail "the window manager did not minimise the window."
  fi
  kill -TERM "$game_pid"
  expect_exit 10 "a minimised game did not stop within 10 s of SIGTERM."

  # Minimised for the rest of an 8-second run: the game keeps running and ends on time by itself.
  start_window 8
  xdotool windowminimize "$window"
  expect_exit 30 "a minimised game did not reach the end of its 8 seconds."
  grep -q '^Simulated time: *8\.' "$work/out" || { show_game_output; fail "a minimised game did not simulate its 8 seconds."; }
  echo "Window smoke test: full screen, the pause menu and a minimised stop work."
else
  echo "Window smoke test: full screen and the pause menu work (twm is not installed: minimising not tried)."
fi
