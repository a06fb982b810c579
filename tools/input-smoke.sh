#!/usr/bin/env bash
# Input smoke test: runs the game's showcase scene in a real window under Xvfb with --log-input, drives it
# with xdotool (a mouse drag, W held, then a bare click on the UPGRADE button, whose press and release
# arrive together), and checks that the engine saw the presses, the releases, the steering and the click.
# Needs xvfb-run (Debian: xvfb, xauth) and xdotool. Exit 0 on success, 1 with a message otherwise.
set -euo pipefail
cd "$(dirname "$0")/.."

# shellcheck source=tools/lib/window-game.sh
source tools/lib/window-game.sh
inside_xvfb input-smoke 1280x720x24 "$@"

# --seconds is only a safety net: the script stops the game itself once the input is sent.
start_game --scene Showcase --seconds 120
sleep 0.3
xdotool windowfocus "$window" 2>/dev/null || true

# The expected pointer lines depend on the window's height (the engine measures y from the bottom).
eval "$(xdotool getwindowgeometry --shell "$window")"
height=$HEIGHT
# The UPGRADE button sits 24 px from the right and 136 px from the bottom, 250×72, at the 1280×720 layout.
[ "$WIDTH" -eq 1280 ] && [ "$HEIGHT" -eq 720 ] || fail "the window is ${WIDTH}x${HEIGHT}, not 1280x720."
button_x=$((WIDTH - 24 - 125))
button_y=$((HEIGHT - 136 - 36))

# A drag from (200, 300) to (700, 100) in window pixels, each state held for several frames.
xdotool mousemove --window "$window" 200 300
sleep 0.2
xdotool mousedown 1
sleep 0.1
xdotool mousemove --window "$window" 450 200
sleep 0.1
xdotool mousemove --window "$window" 700 100
sleep 0.1
xdotool mouseup 1
sleep 0.2

# W steers up the screen while held.
xdotool keydown w
sleep 0.3
xdotool keyup w
sleep 0.3

# A bare click sends the press and the release back to back, so both land between two frames.
xdotool mousemove --window "$window" "$button_x" "$button_y"
sleep 0.2
xdotool click 1
sleep 0.3

kill -TERM "$game_pid"
expect_exit 30 "the game did not stop within 30 s of SIGTERM."

expected=(
  "input: pointer down at 200,$((height - 300))"
  "input: pointer up at 700,$((height - 100))"
  "input: steering 0.00,1.00"
  "input: steering 0.00,0.00"
  "input: pointer down at $button_x,$((height - button_y))"
  "input: pointer up at $button_x,$((height - button_y))"
  "input: click on Upgrade button"
)
for line in "${expected[@]}"; do
  if ! grep -qxF "$line" "$work/out"; then
    show_game_output
    fail "the game did not print '$line'."
  fi
done

presses=$(grep -c '^input: pointer down' "$work/out" || true)
[ "$presses" -eq 2 ] || { show_game_output; fail "expected two pointer presses (the drag and the click), saw $presses."; }
clicks=$(grep -c '^input: click on' "$work/out" || true)
[ "$clicks" -eq 1 ] || { show_game_output; fail "expected one button click, saw $clicks."; }
echo "Input smoke test: the drag, the W key and a bare click on a button reached the engine."
