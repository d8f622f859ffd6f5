#!/usr/bin/env bash
# Runs the game and the bare baseline in turns (game, baseline, game, baseline, ...) at both
# window sizes under a virtual display with software GL, and prints the medians of their frame
# statistics and the game-to-baseline ratio. The game autoplays uncapped; each baseline run draws
# as much per frame as the game run just before it reported.
# Usage: bench/scripts/baseline.sh [rounds=3] [frames=1500]
set -euo pipefail
cd "$(dirname "$0")/../.."
rounds=${1:-3}
frames=${2:-1500}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build src/WaveClimb.Desktop -c Release -o "$work/game" -v quiet -nologo >"$work/build.log" 2>&1 || { cat "$work/build.log"; exit 1; }
dotnet build bench/WaveClimb.Baseline -c Release -o "$work/baseline" -v quiet -nologo >>"$work/build.log" 2>&1 || { cat "$work/build.log"; exit 1; }
printf 'pcm.!default { type null }\n' >"$work/alsa-null.conf"
export ALSA_CONFIG_PATH="/usr/share/alsa/alsa.conf:$work/alsa-null.conf"
# Runs a program under its own virtual display and prints its last line (the JSON summary). On a
# shared machine another virtual display may take the same number at the same moment, so a run
# that printed no summary is tried again.
display() {
    local line=""
    for attempt in 1 2 3; do
        line=$(xvfb-run -a -s "-screen 0 1200x2000x24" "$@" 2>"$work/stderr.txt" | tail -n 1) || true
        if [[ "$line" == "{"* ]]; then
            printf '%s\n' "$line"
            return 0
        fi
        sleep 1
    done
    echo "no summary from $1:" >&2
    cat "$work/stderr.txt" >&2
    return 1
}

echo "load before: $(cut -d' ' -f1-3 /proc/loadavg)"
for size in 540x960 1080x1920; do
    width=${size%x*}
    height=${size#*x}
    for round in $(seq "$rounds"); do
        game=$(display "$work/game/WaveClimb" --autoplay --uncapped --mute --seed 1 --frames "$frames" \
            --width "$width" --height "$height" --data-dir "$work/data-$size-$round")
        echo "$size game $game" >>"$work/runs.txt"
        counts=$(printf '%s' "$game" | python3 -c 'import json,sys; d=json.load(sys.stdin)["drawn"]; print(" ".join(f"--{k} {max(1, v)}" for k, v in d.items()))')
        # shellcheck disable=SC2086
        base=$(display "$work/baseline/WaveClimb.Baseline" --width "$width" --height "$height" --frames "$frames" $counts)
        echo "$size baseline $base" >>"$work/runs.txt"
    done
done
echo "load after: $(cut -d' ' -f1-3 /proc/loadavg)"

python3 - "$work/runs.txt" <<'PY'
import json, statistics, sys
runs = {}
for line in open(sys.argv[1]):
    size, program, data = line.split(" ", 2)
    runs.setdefault((size, program), []).append(json.loads(data))
def med(rows, path):
    values = []
    for r in rows:
        v = r
        for key in path:
            v = v[key]
        values.append(v)
    return statistics.median(values)
print(f"{'size':<10} {'program':<9} {'fps':>7} {'frame p50':>10} {'frame p99':>10} {'draw p50':>9} {'update p50':>10}")
for size in ("540x960", "1080x1920"):
    for program in ("game", "baseline"):
        rows = runs[(size, program)]
        print(f"{size:<10} {program:<9} {med(rows, ['fps']):>7.1f} {med(rows, ['frameMs', 'p50']):>10.2f} {med(rows, ['frameMs', 'p99']):>10.2f} {med(rows, ['drawMs', 'p50']):>9.2f} {med(rows, ['updateMs', 'p50']):>10.2f}")
    game, base = runs[(size, "game")], runs[(size, "baseline")]
    for q in ("p50", "p99"):
        print(f"{size:<10} ratio game/baseline frame {q}: {med(game, ['frameMs', q]) / med(base, ['frameMs', q]):.2f}")
drawn = runs[("540x960", "game")][0]["drawn"]
print("drawn per game frame (540x960): " + ", ".join(f"{k} {v}" for k, v in drawn.items()))
medians = {f"{size} {program}": {"fps": med(rows, ["fps"]), "p50": med(rows, ["frameMs", "p50"]), "p99": med(rows, ["frameMs", "p99"])}
           for (size, program), rows in runs.items()}
print("json " + json.dumps(medians))
PY
