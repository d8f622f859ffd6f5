#!/usr/bin/env bash
# Measures the game against a bare Raylib-cs loop on the same machine, in the same run, and prints
# one table (markdown, on stdout; progress goes to stderr):
#   - CPU at the 60 fps cap: the idle menu, autoplay and the bare loop (bench/WaveClimb.Baseline
#     --bare) in turns, game and bare alternating, each a fresh process read from /proc/PID/stat
#     (utime + stime of all its threads) over MEASURE s after a SETTLE s settle;
#   - frame time uncapped (p50, p99 of the frames after the first 120), the same three in turns,
#     at 540x960 and 1080x1920;
#   - start-up to the first frame of the published build;
#   - the warm simulation frames (bench steady: riding, menu, finale, scene start) and gen-0
#     collections during headless autoplay runs;
#   - with SOAK > 0, the memory of a SOAK-minute windowed autoplay (bench/scripts/memory-soak.sh).
# Every ratio is game / bare within one round, so a busy machine moves the absolute figures more
# than the ratios; the table's header gives the date, the cores and the load average.
# Windowed runs share one Xvfb (software GL) and a silent ALSA device, as CI's do.
#
# Settings (environment, defaults in brackets):
#   ROUNDS [3]        rounds of game and bare in turns, at the cap and uncapped
#   SETTLE [8]        seconds a capped run settles before its CPU is read
#   MEASURE [60]      seconds over which a capped run's CPU is read
#   CAP_SIZE [540x960] window of the capped runs (the game's default window)
#   FRAMES [1500]     frames of each uncapped run
#   STARTS [5]        starts of the published build timed to the first frame
#   AUTOPLAY_FRAMES [20000] frames of each of the three headless autoplay runs
#   SOAK [30]         minutes of the windowed memory soak; 0 leaves it out
#   GAME [none]       a linux-x64 publish of the game to measure; without it one is made
#   KEEP [none]       a folder to copy the raw results into (python3 bench/scripts/table.py KEEP
#                     prints the table again from them)
# A quick look: ROUNDS=1 SETTLE=2 MEASURE=5 FRAMES=300 STARTS=1 AUTOPLAY_FRAMES=2000 SOAK=0 bench/scripts/all.sh
set -euo pipefail
cd "$(dirname "$0")/../.."
repo=$(pwd)

ROUNDS=${ROUNDS:-3}
SETTLE=${SETTLE:-8}
MEASURE=${MEASURE:-60}
CAP_SIZE=${CAP_SIZE:-540x960}
FRAMES=${FRAMES:-1500}
STARTS=${STARTS:-5}
AUTOPLAY_FRAMES=${AUTOPLAY_FRAMES:-20000}
SOAK=${SOAK:-30}
GAME=${GAME:-}
KEEP=${KEEP:-}
for name in ROUNDS SETTLE MEASURE FRAMES STARTS AUTOPLAY_FRAMES; do
    if ! [[ ${!name} =~ ^[1-9][0-9]*$ ]]; then
        echo "all.sh: $name must be a whole number of at least 1, not '${!name}'." >&2
        exit 2
    fi
done
if ! [[ $SOAK =~ ^[0-9]+$ ]]; then
    echo "all.sh: SOAK must be a whole number of minutes (0 leaves the soak out), not '$SOAK'." >&2
    exit 2
fi
if ! [[ $CAP_SIZE =~ ^[1-9][0-9]*x[1-9][0-9]*$ ]]; then
    echo "all.sh: CAP_SIZE must read WIDTHxHEIGHT, such as 540x960, not '$CAP_SIZE'." >&2
    exit 2
fi
if ((FRAMES <= 120)); then
    echo "all.sh: FRAMES must be more than the 120 warm-up frames every run leaves out, not $FRAMES." >&2
    exit 2
fi

work=$(mktemp -d)
running=""
xserver=""
cleanup() {
    [[ -n "$running" ]] && kill -KILL "$running" 2>/dev/null
    # A run that stopped half-way still leaves what it measured.
    if [[ -n "$KEEP" ]]; then
        mkdir -p "$KEEP"
        cp "$work"/*.json "$work"/*.jsonl "$work"/*.txt "$KEEP"/ 2>/dev/null
    fi
    [[ -n "$xserver" ]] && kill "$xserver" 2>/dev/null && wait "$xserver" 2>/dev/null
    rm -rf "$work"
}
trap cleanup EXIT
log() { printf '== %s\n' "$*" >&2; }

started=$(date -u '+%Y-%m-%d %H:%M UTC')
commit=$(git -C "$repo" rev-parse --short HEAD 2>/dev/null || echo unknown)
[[ -n "$(git -C "$repo" status --porcelain --untracked-files=no 2>/dev/null)" ]] && commit="$commit (with uncommitted changes)"
load_start=$(cut -d' ' -f1-3 /proc/loadavg)
log "load at start: $load_start on $(nproc) cores"

log "building"
if [[ -z "$GAME" ]]; then
    GAME="$work/published"
    dotnet publish src/WaveClimb.Desktop -c Release -r linux-x64 -o "$GAME" -v quiet -nologo >"$work/build.log" 2>&1 || { cat "$work/build.log" >&2; exit 1; }
fi
GAME=$(cd "$GAME" && pwd)
[[ -x "$GAME/WaveClimb" ]] || { echo "all.sh: no WaveClimb executable in $GAME." >&2; exit 2; }
dotnet build bench/WaveClimb.Baseline -c Release -o "$work/bare" -v quiet -nologo >>"$work/build.log" 2>&1 || { cat "$work/build.log" >&2; exit 1; }
bare="$work/bare/WaveClimb.Baseline"

printf 'pcm.!default { type null }\n' >"$work/alsa-null.conf"
export ALSA_CONFIG_PATH="/usr/share/alsa/alsa.conf:$work/alsa-null.conf"

# One virtual display for every windowed run, large enough for a 1080 x 1920 window; the server
# picks a free display number itself, so parallel runs on a shared machine do not collide. It does
# not reset when its last client leaves: a program starting during a reset has its window refused.
# Its own CPU is read too: every frame a software-GL program shows is copied into it.
exec 3>"$work/display"
Xvfb -displayfd 3 -noreset -screen 0 1200x2000x24 -nolisten tcp >"$work/xvfb.log" 2>&1 &
xserver=$!
exec 3>&-
for _ in $(seq 100); do
    [[ -s "$work/display" ]] && break
    sleep 0.1
done
[[ -s "$work/display" ]] || { cat "$work/xvfb.log" >&2; echo "all.sh: Xvfb did not start." >&2; exit 1; }
export DISPLAY=":$(head -n 1 "$work/display")"

# utime + stime, in clock ticks, of every thread of a process.
ticks() {
    local stat
    stat=$(<"/proc/$1/stat") || return 1
    # The fields after the command name (which may hold spaces) start with the state, field 3.
    read -r -a fields <<<"${stat##*) }"
    printf '%d\n' $((fields[11] + fields[12]))
}
hz=$(getconf CLK_TCK)
load1() { cut -d' ' -f1 /proc/loadavg; }

# Starts a program, lets it settle, reads its CPU over MEASURE seconds, stops it with SIGTERM (the
# game saves and prints its summary, the bare loop prints its own) and keeps one line of results.
cap_case() {
    local round=$1 case=$2
    shift 2
    log "round $round: $case at the cap"
    "$@" >"$work/out.txt" 2>"$work/err.txt" &
    running=$!
    sleep "$SETTLE"
    local load t0 c0 x0 t1 c1 x1
    load=$(load1)
    t0=$EPOCHREALTIME
    c0=$(ticks "$running") && x0=$(ticks "$xserver") || { cat "$work/err.txt" >&2; echo "all.sh: $case ended before it was measured." >&2; exit 1; }
    sleep "$MEASURE"
    t1=$EPOCHREALTIME
    c1=$(ticks "$running") && x1=$(ticks "$xserver") || { cat "$work/err.txt" >&2; echo "all.sh: $case ended while it was measured." >&2; exit 1; }
    kill -TERM "$running"
    for _ in $(seq 100); do
        kill -0 "$running" 2>/dev/null || break
        sleep 0.1
    done
    kill -KILL "$running" 2>/dev/null || true
    wait "$running" 2>/dev/null || true
    running=""
    python3 - "$round" "$case" "$load" "$t0" "$t1" "$c0" "$c1" "$x0" "$x1" "$hz" "$work/out.txt" >>"$work/results.jsonl" <<'PY'
import json, sys
round_, case, load, t0, t1, c0, c1, x0, x1, hz, out = sys.argv[1:]
seconds = float(t1) - float(t0)
summary = [l for l in open(out) if l.startswith("{")]
print(json.dumps({"kind": "cap", "round": int(round_), "case": case, "load": float(load),
                  "cpu": 100 * (int(c1) - int(c0)) / int(hz) / seconds,
                  "xserver": 100 * (int(x1) - int(x0)) / int(hz) / seconds,
                  "summary": json.loads(summary[-1]) if summary else None}))
PY
}

# Runs a program for a set number of frames and keeps its summary line.
frame_case() {
    local round=$1 size=$2 case=$3
    shift 3
    log "round $round: $case uncapped at $size"
    local load
    load=$(load1)
    "$@" >"$work/out.txt" 2>"$work/err.txt" || { cat "$work/err.txt" >&2; echo "all.sh: $case at $size failed." >&2; exit 1; }
    python3 - "$round" "$size" "$case" "$load" "$work/out.txt" >>"$work/results.jsonl" <<'PY'
import json, sys
round_, size, case, load, out = sys.argv[1:]
summary = [l for l in open(out) if l.startswith("{")]
if not summary:
    sys.exit(f"all.sh: {case} at {size} printed no summary")
print(json.dumps({"kind": "frames", "round": int(round_), "size": size, "case": case, "load": float(load), "summary": json.loads(summary[-1])}))
PY
}

log "headless steady state"
dotnet run -c Release --project bench/WaveClimb.Bench -- steady >"$work/steady.txt" 2>"$work/steady.err" || { cat "$work/steady.txt" "$work/steady.err" >&2; exit 1; }
log "headless autoplay, 3 x $AUTOPLAY_FRAMES frames"
for seed in 1 2 3; do
    "$GAME/WaveClimb" --headless --autoplay --frames "$AUTOPLAY_FRAMES" --seed "$seed" --data-dir "$work/headless-$seed" 2>/dev/null | tail -n 1 >>"$work/headless.txt"
done

# Each round puts the bare loop between the two game cases, and the game cases swap places from
# one round to the next, so a drift in the machine's load falls on both sides alike.
cap_width=${CAP_SIZE%x*}
cap_height=${CAP_SIZE#*x}
cap_frames=$(((SETTLE + MEASURE + 60) * 60))
for round in $(seq "$ROUNDS"); do
    order=(menu bare autoplay)
    ((round % 2 == 0)) && order=(autoplay bare menu)
    for case in "${order[@]}"; do
        case $case in
        menu) cap_case "$round" menu "$GAME/WaveClimb" --mute --seed 1 --width "$cap_width" --height "$cap_height" --data-dir "$work/cap-$round-menu" ;;
        autoplay) cap_case "$round" autoplay "$GAME/WaveClimb" --autoplay --mute --seed 1 --width "$cap_width" --height "$cap_height" --data-dir "$work/cap-$round-autoplay" ;;
        bare) cap_case "$round" bare "$bare" --bare --fps 60 --frames "$cap_frames" --width "$cap_width" --height "$cap_height" ;;
        esac
    done
done

for size in 540x960 1080x1920; do
    width=${size%x*}
    height=${size#*x}
    for round in $(seq "$ROUNDS"); do
        order=(menu bare autoplay)
        ((round % 2 == 0)) && order=(autoplay bare menu)
        for case in "${order[@]}"; do
            data="$work/frames-$size-$round-$case"
            case $case in
            menu) frame_case "$round" "$size" menu "$GAME/WaveClimb" --uncapped --mute --seed 1 --frames "$FRAMES" --width "$width" --height "$height" --data-dir "$data" ;;
            autoplay) frame_case "$round" "$size" autoplay "$GAME/WaveClimb" --autoplay --uncapped --mute --seed 1 --frames "$FRAMES" --width "$width" --height "$height" --data-dir "$data" ;;
            bare) frame_case "$round" "$size" bare "$bare" --bare --frames "$FRAMES" --width "$width" --height "$height" ;;
            esac
        done
    done
done

log "start-up of the published build, $STARTS starts"
for i in $(seq "$STARTS"); do
    "$GAME/WaveClimb" --autoplay --mute --frames 30 --seed 1 --data-dir "$work/start-$i" 2>/dev/null | tail -n 1 >>"$work/startup.txt"
done

: >"$work/soak.txt"
if ((SOAK > 0)); then
    log "windowed memory over $SOAK minutes"
    bench/scripts/memory-soak.sh "$SOAK" "$GAME" >"$work/soak.txt"
fi
load_end=$(cut -d' ' -f1-3 /proc/loadavg)

cat >"$work/settings.json" <<EOF
{"rounds": $ROUNDS, "settle": $SETTLE, "measure": $MEASURE, "capSize": "$CAP_SIZE", "frames": $FRAMES,
 "starts": $STARTS, "autoplayFrames": $AUTOPLAY_FRAMES, "soak": $SOAK, "cores": $(nproc),
 "started": "$started", "loadStart": "$load_start", "loadEnd": "$load_end", "commit": "$commit"}
EOF
python3 bench/scripts/table.py "$work"
