# Shared by the scripts that drive the game's real window under Xvfb with xdotool (tools/input-smoke.sh,
# tools/window-smoke.sh). Source it from the repository's root after `set -euo pipefail`, then call
# `inside_xvfb NAME SCREEN "$@"` first: outside Xvfb it checks the tools, builds the game and runs the
# calling script again inside a fresh X server of SCREEN (e.g. 1280x720x24); inside, it makes the work
# folder ($work, removed at exit with any game still running). Needs xvfb-run (Debian: xvfb, xauth) and xdotool.

game_dll=src/Lugnut.Desktop/bin/Release/net10.0/Lugnut.Desktop.dll
game_pid=""
# Other processes a script starts (a window manager): ended at exit.
helper_pids=()

fail() {
  echo "$script_name: $*" >&2
  exit 1
}

inside_xvfb() {
  script_name=$1
  if [ "${3:-}" != "--inside-xvfb" ]; then
    for tool in xvfb-run xauth xdotool; do
      command -v "$tool" >/dev/null 2>&1 || fail "$tool is missing (Debian packages: xvfb xauth xdotool)."
    done
    dotnet build src/Lugnut.Desktop -c Release --nologo -v quiet >/dev/null || fail "the game does not build."
    # By now the caller is in the repository's root, where a relative $0 no longer leads to it.
    exec xvfb-run -a -s "-screen 0 $2" bash "tools/$(basename "$0")" --inside-xvfb
  fi

  work=$(mktemp -d)
  trap end_everything EXIT
}

end_everything() {
  if [ -n "$game_pid" ] && kill -0 "$game_pid" 2>/dev/null; then
    kill -TERM "$game_pid" 2>/dev/null || true
    sleep 1
    kill -KILL "$game_pid" 2>/dev/null || true
  fi
  for pid in "${helper_pids[@]}"; do
    kill "$pid" 2>/dev/null || true
  done
  rm -rf "$work"
}

show_game_output() {
  echo "--- game stdout ---" >&2
  cat "$work/out" >&2 || true
  echo "--- game stderr ---" >&2
  cat "$work/err" >&2 || true
}

# Starts the game with --log-input and the given flags, waits for its window (sets $window) and for the
# frame loop to read it: input sent before that would be lost.
start_game() {
  dotnet "$game_dll" --mute --log-input --save-dir "$work/save" "$@" >"$work/out" 2>"$work/err" &
  game_pid=$!
  if ! window=$(timeout 60 xdotool search --sync --onlyvisible --name "Lugnut Garage" | head -n 1) || [ -z "$window" ]; then
    show_game_output
    fail "no window named 'Lugnut Garage' appeared within 60 s."
  fi
  for _ in $(seq 1 600); do
    grep -qxF "input: reading the window" "$work/out" && break
    kill -0 "$game_pid" 2>/dev/null || { show_game_output; fail "the game exited before it read the window."; }
    sleep 0.1
  done
  grep -qxF "input: reading the window" "$work/out" || { show_game_output; fail "the game did not start reading input within 60 s."; }
}

# Waits up to $1 seconds for the game to end (failing with $2 if it does not) and checks it exited 0.
expect_exit() {
  for _ in $(seq 1 $(($1 * 10))); do
    kill -0 "$game_pid" 2>/dev/null || break
    sleep 0.1
  done
  kill -0 "$game_pid" 2>/dev/null && { show_game_output; fail "$2"; }
  status=0
  wait "$game_pid" || status=$?
  game_pid=""
  [ "$status" -eq 0 ] || { show_game_output; fail "the game exited with code $status."; }
}
