#!/usr/bin/env bash
# Plays the game windowed under a virtual display with the built-in player for a while and samples
# its resident memory every few seconds, then prints the growth after the first minute.
# Usage: bench/scripts/memory-soak.sh [minutes=30] [game folder=a fresh linux-x64 publish, as players run it]
set -euo pipefail
cd "$(dirname "$0")/../.."
minutes=${1:-30}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
game=${2:-}
if [[ -z "$game" ]]; then
    game="$work/game"
    dotnet publish src/WaveClimb.Desktop -c Release -r linux-x64 -o "$game" -v quiet -nologo >"$work/build.log" 2>&1 || { cat "$work/build.log"; exit 1; }
fi
printf 'pcm.!default { type null }\n' >"$work/alsa-null.conf"
export ALSA_CONFIG_PATH="/usr/share/alsa/alsa.conf:$work/alsa-null.conf"

xvfb-run -a -s "-screen 0 1280x1024x24" "$game/WaveClimb" --autoplay --mute --seed 1 --data-dir "$work/data" >"$work/run.log" 2>&1 &
runner=$!
end=$((SECONDS + minutes * 60))
pid=""
while [[ -z "$pid" && $SECONDS -lt $((end)) ]]; do
    sleep 1
    pid=$(pgrep -n -P "$runner" -f WaveClimb || true)
    [[ -z "$pid" ]] && pid=$(pgrep -n -f "$game/WaveClimb" || true)
done
start=$SECONDS
printf 'seconds rss_mb\n'
while [[ $SECONDS -lt $end ]] && kill -0 "$pid" 2>/dev/null; do
    rss=$(awk '/VmRSS/ {print $2}' "/proc/$pid/status")
    printf '%d %.1f\n' $((SECONDS - start)) "$(echo "$rss / 1024" | bc -l)" | tee -a "$work/rss.txt"
    sleep 5
done
kill -TERM "$pid" 2>/dev/null || true
wait "$runner" 2>/dev/null || true
python3 - "$work/rss.txt" <<'PY'
import sys
rows = [tuple(map(float, line.split())) for line in open(sys.argv[1])]
after = [r for r in rows if r[0] >= 60]
if len(after) < 2:
    print("memory: too short a run to compare")
else:
    first, last = after[0][1], after[-1][1]
    peak = max(r[1] for r in after)
    print(f"memory: {first:.1f} MB at {after[0][0]:.0f} s, {last:.1f} MB at {after[-1][0]:.0f} s, growth {last - first:+.1f} MB, peak {peak:.1f} MB")
PY
