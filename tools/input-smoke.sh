#!/usr/bin/env bash
# Input smoke test: runs the game's showcase scene in a real window under Xvfb with --log-input, drives it
# with xdotool (a mouse drag, W held, then a bare click on the UPGRADE button, whose press and release
# arrive together), and checks that the engine saw the presses, the releases, the steering and the click.
# Needs xvfb-run (Debian: xvfb, xauth) and xdotool. Exit 0 on success, 1 with a message otherwise.
set -euo pipefail
cd "$(dirname "$0")/.."

fail() {
  echo "input-smoke: $*" >&2
  exit 1
}

# Outside Xvfb: check the tools, build, and run this same script again inside a fresh X server.
if [ "${1:-}" != "--inside-xvfb" ]; then
  for tool in xvfb-run xauth xdotool; do
    command -v "$tool" >/dev/null 2>&1 || fail "$tool is missing (Debian packages: xvfb xauth xdotool)."
  done
  dotnet build src/Lugnut.Desktop -c Release --nologo -v quiet >/dev/null || fail "the game does not build."
  exec xvfb-run -a -s "-screen 0 1280x720x24" bash "$0" --inside-xvfb
fi

work=$(mktemp -d)
game_pid=""
cleanup() {
  if [ -n "$game_pid" ] && kill -0 "$game_pid" 2>/dev/null; then
    kill -TERM "$game_pid" 2>/dev/null || true
    sleep 1
    kill -KILL "$game_pid" 2>/dev/null || true
  fi
  rm -rf "$work"
}
trap cleanup EXIT

show_game_output() {
  echo "--- game stdout ---" >&2
  cat "$work/out" >&2 || true
  echo "--- game stderr ---" >&2
  cat "$work/err" >&2 || true
}

# --seconds is only a safety net: the script stops the game itself once the input is sent.
dotnet src/Lugnut.Desktop/bin/Release/net10.0/Lugnut.Desktop.dll \
  --mute --log-input --scene Showcase --seconds 120 --save-dir "$work/save" >"$work/out" 2>"$work/err" &
game_pid=$!

if ! window=$(timeout 60 xdotool search --sync --name "Lugnut Garage" | head -n 1) || [ -z "$window" ]; then
  show_game_output
  fail "no window named 'Lugnut Garage' appeared within 60 s."
fi

# The expected pointer lines depend on the window's height (the engine measures y from the bottom).
eval "$(xdotool getwindowgeometry --shell "$window")"
height=$HEIGHT
# The UPGRADE button sits 24 px from the right and 136 px from the bottom, 250×72, at the 1280×720 layout.
[ "$WIDTH" -eq 1280 ] && [ "$HEIGHT" -eq 720 ] || fail "the window is ${WIDTH}x${HEIGHT}, not 1280x720."
button_x=$((WIDTH - 24 - 125))
button_y=$((HEIGHT - 136 - 36))

# Input sent before the frame loop reads the window would be lost: wait for the log's first line.
for _ in $(seq 1 600); do
  grep -qxF "input: reading the window" "$work/out" && break
  kill -0 "$game_pid" 2>/dev/null || { show_game_output; fail "the game exited before the input was sent."; }
  sleep 0.1
done
grep -qxF "input: reading the window" "$work/out" || { show_game_output; fail "the game did not start reading input within 60 s."; }
sleep 0.3
xdotool windowfocus "$window" 2>/dev/null || true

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
for _ in $(seq 1 300); do
  kill -0 "$game_pid" 2>/dev/null || break
  sleep 0.1
done
if kill -0 "$game_pid" 2>/dev/null; then
  show_game_output
  fail "the game did not stop within 30 s of SIGTERM."
fi
status=0
wait "$game_pid" || status=$?
game_pid=""
[ "$status" -eq 0 ] || { show_game_output; fail "the game exited with code $status."; }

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
