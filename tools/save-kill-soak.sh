#!/usr/bin/env bash
# Starts the headless game 50 times on one save folder with a save that changes every frame (the hidden
# --save-soak mode: a count that only grows, a checksum and a long text made from it) and kills each run
# with SIGKILL at a random moment. Every next start checks the save it loads: all three values from one
# frame, a count never smaller than the one before, no save moved aside as unreadable and no stale lock.
# Usage: tools/save-kill-soak.sh [runs] [save-folder]
set -euo pipefail

runs="${1:-50}"
repo="$(cd "$(dirname "$0")/.." && pwd)"
save_dir="${2:-$(mktemp -d /tmp/lugnut-kill-soak.XXXXXX)}"
logs="$(mktemp -d /tmp/lugnut-kill-soak-logs.XXXXXX)"
mkdir -p "$save_dir"

dotnet build "$repo/src/Lugnut.Desktop" -c Release -v quiet -nologo >/dev/null
game="$repo/src/Lugnut.Desktop/bin/Release/net10.0/Lugnut.Desktop.dll"

fail() {
    echo "FAIL: $*" >&2
    echo "logs in $logs, save in $save_dir" >&2
    exit 1
}

# Checks what start number $1 printed about the save it loaded; sets $count.
check_start() {
    local run="$1" out="$logs/run-$1.out" err="$logs/run-$1.err" line
    line="$(grep -m1 '^Save soak:' "$out" || true)"
    [[ -n "$line" ]] || fail "start $run printed no soak line: $(head -c 400 "$err")"
    if grep -q 'TORN' <<<"$line"; then fail "start $run loaded a torn save: $line"; fi
    if grep -q 'Another copy' "$err"; then fail "start $run found the folder still locked after a kill"; fi
    if grep -q 'could not be read\|cannot be read' "$err"; then fail "start $run found an unreadable save: $(cat "$err")"; fi
    if compgen -G "$save_dir/save.json.corrupt-*" >/dev/null; then fail "a save was moved aside after start $run"; fi
    if [[ "$line" == *"no count saved yet"* ]]; then
        count=0
    else
        count="$(sed -E 's/.*loaded count ([0-9]+),.*/\1/' <<<"$line")"
    fi
}

previous=0
grew=0
for run in $(seq 1 "$runs"); do
    dotnet "$game" --headless --save-soak --mute --save-dir "$save_dir" >"$logs/run-$run.out" 2>"$logs/run-$run.err" &
    pid=$!
    # Somewhere between before the game has booted and a couple of seconds into play.
    delay_ms=$((200 + RANDOM % 2300))
    sleep "$(printf '%d.%03d' $((delay_ms / 1000)) $((delay_ms % 1000)))"
    if ! kill -0 "$pid" 2>/dev/null; then
        wait "$pid" || true
        fail "run $run ended by itself before the kill: $(head -c 400 "$logs/run-$run.err")"
    fi
    kill -KILL "$pid"
    wait "$pid" 2>/dev/null || true

    check_start "$run"
    (( count >= previous )) || fail "start $run loaded count $count, older than the $previous loaded before"
    (( count > previous )) && grew=$((grew + 1))
    printf 'run %2d: loaded count %d at its start, killed after %4d ms\n' "$run" "$count" "$delay_ms"
    previous="$count"
done

# One last start checks the save the last kill left, then stops cleanly and must save.
final=$((runs + 1))
dotnet "$game" --headless --save-soak --mute --seconds 0.5 --save-dir "$save_dir" >"$logs/run-$final.out" 2>"$logs/run-$final.err" \
    || fail "the final clean run exited with $?: $(cat "$logs/run-$final.err")"
check_start "$final"
(( count >= previous )) || fail "the final start loaded count $count, older than the $previous loaded before"
leftovers="$(find "$save_dir" -name 'save.json.*.tmp' | wc -l)"

echo "OK: $runs hard kills, every start loaded a consistent save; the count grew across $grew kills and ended at $count; $leftovers temporary files left."
