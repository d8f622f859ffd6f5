#!/usr/bin/env bash
# play-until-saved.sh SAVE LIMIT SETTLE COMMAND...
#
# Runs COMMAND, a game that plays until it is told to stop, and stops it with SIGTERM once it is
# seen playing: when SAVE exists (the game saves after its first frame), SETTLE seconds later.
# Exits with the command's own status, which must show that it saved and ended cleanly on the
# signal. Waiting for the game's own sign of life instead of a fixed time keeps a slow start on
# a busy machine from cutting the run short; LIMIT seconds with no save means the game never
# started, and it is stopped all the same (exit 124).
set -uo pipefail

save=$1
limit=$2
settle=$3
shift 3

"$@" &
pid=$!
tenths=0
while [[ ! -s "$save" ]] && kill -0 "$pid" 2>/dev/null && ((tenths < limit * 10)); do
    sleep 0.1
    tenths=$((tenths + 1))
done

started=0
if [[ -s "$save" ]]; then
    started=1
    sleep "$settle"
fi

kill -TERM "$pid" 2>/dev/null
wait "$pid"
status=$?
if ((!started)); then
    printf 'play-until-saved: no save at %s after %d s (the command exited with %d)\n' "$save" "$((tenths / 10))" "$status" >&2
    exit 124
fi

exit "$status"
