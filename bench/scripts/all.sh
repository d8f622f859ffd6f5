#!/usr/bin/env bash
# Measures every speed and memory goal of the game in one run, one measure after another on the
# same machine, and prints a table of the figures against the goals:
#   headless frames in steady state (bench steady), a long headless autoplay (gen-0 collections
#   during runs), windowed frames of game and bare baseline in turns at both sizes
#   (bench/scripts/baseline.sh), start-up to the first frame of the published build, and the
#   memory of a long windowed autoplay (bench/scripts/memory-soak.sh).
# Usage: bench/scripts/all.sh [soak minutes=30] [A/B rounds=3]
set -euo pipefail
cd "$(dirname "$0")/../.."
minutes=${1:-30}
rounds=${2:-3}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
printf 'pcm.!default { type null }\n' >"$work/alsa-null.conf"
export ALSA_CONFIG_PATH="/usr/share/alsa/alsa.conf:$work/alsa-null.conf"

echo "== load at start: $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores"
echo "== building"
dotnet build src/WaveClimb.Desktop -c Release -o "$work/game" -v quiet -nologo >"$work/build.log" 2>&1 || { cat "$work/build.log"; exit 1; }
dotnet publish src/WaveClimb.Desktop -c Release -r linux-x64 -o "$work/published" -v quiet -nologo >>"$work/build.log" 2>&1 || { cat "$work/build.log"; exit 1; }

echo "== headless steady state"
dotnet run -c Release --project bench/WaveClimb.Bench -- steady | tee "$work/steady.txt"

echo "== headless autoplay, 3 x 20000 frames"
for seed in 1 2 3; do
    "$work/game/WaveClimb" --headless --autoplay --frames 20000 --seed "$seed" --data-dir "$work/headless-$seed" 2>/dev/null | tee -a "$work/headless.txt"
done

echo "== windowed game and baseline in turns"
bench/scripts/baseline.sh "$rounds" 1500 | tee "$work/windowed.txt"

echo "== start-up of the published build, 5 starts"
for i in 1 2 3 4 5; do
    xvfb-run -a "$work/published/WaveClimb" --autoplay --mute --frames 30 --seed 1 --data-dir "$work/start-$i" 2>/dev/null | tail -n 1 | tee -a "$work/startup.txt"
done

echo "== windowed memory over $minutes minutes"
bench/scripts/memory-soak.sh "$minutes" "$work/published" | tee "$work/soak.txt" | tail -n 3
echo "== load at end: $(cut -d' ' -f1-3 /proc/loadavg)"

python3 - "$work" <<'PY'
import json, statistics, sys, re
work = sys.argv[1]
steady = {d["case"]: d for d in (json.loads(l) for l in open(f"{work}/steady.txt") if l.startswith("{"))}
headless = [json.loads(l) for l in open(f"{work}/headless.txt") if l.startswith("{")]
windowed = json.loads(next(l for l in open(f"{work}/windowed.txt") if l.startswith("json "))[5:])
startup = [json.loads(l)["startupMs"]["firstFrame"] for l in open(f"{work}/startup.txt") if l.startswith("{")]
soak = next((l for l in open(f"{work}/soak.txt") if l.startswith("memory:")), "memory: no result")
growth = re.search(r"growth ([+-][0-9.]+) MB", soak)
g = lambda key: windowed[key]
rows = [
    ("1080×1920 windowed, fps (uncapped)", "≥ 60", f"{g('1080x1920 game')['fps']:.0f}", g('1080x1920 game')['fps'] >= 60),
    ("1080×1920 windowed, frame p50", "≤ 16 ms", f"{g('1080x1920 game')['p50']:.2f} ms", g('1080x1920 game')['p50'] <= 16),
    ("1080×1920 windowed, frame p99", "≤ 25 ms", f"{g('1080x1920 game')['p99']:.2f} ms", g('1080x1920 game')['p99'] <= 25),
    ("540×960 windowed, frame p99", "≤ 10 ms", f"{g('540x960 game')['p99']:.2f} ms", g('540x960 game')['p99'] <= 10),
]
for size in ("540x960", "1080x1920"):
    r = g(f"{size} game")["p50"] / g(f"{size} baseline")["p50"]
    rows.append((f"{size.replace('x', '×')} game / bare baseline, frame p50", "≤ 1.2 (further: < 1)", f"{r:.2f}", r <= 1.2))
rows += [
    ("riding frame, 80 followers (headless, warm)", "≤ 20 µs", f"{steady['riding80']['p50Us']} µs p50, {steady['riding80']['p99Us']} µs p99", steady['riding80']['p50Us'] <= 20),
    ("six-lock finale, 1,000 balls", "≤ 50 µs a frame", f"{steady['finale1000']['p50Us']} µs p50, {steady['finale1000']['p99Us']} µs p99", steady['finale1000']['p99Us'] <= 50),
    ("bytes per steady riding / menu / finale frame", "0", f"{steady['riding80']['bytesPerFrame']} / {steady['menu']['bytesPerFrame']} / {steady['finale1000']['bytesPerFrame']}",
     steady['riding80']['bytesPerFrame'] == 0 and steady['menu']['bytesPerFrame'] == 0 and steady['finale1000']['bytesPerFrame'] == 0),
    ("gen-0 collections during runs, 3 × 20,000 autoplay frames", "0", " / ".join(str(h["gen0DuringRuns"]) for h in headless), all(h["gen0DuringRuns"] == 0 for h in headless)),
    ("windowed memory growth after the first minute", "< 2 MB", soak.split("growth ")[1].split(",")[0] if growth else "?", bool(growth) and float(growth.group(1)) < 2),
    ("start to first frame, published (ReadyToRun)", "≤ 0.6 s", f"{statistics.median(startup) / 1000:.2f} s median of {len(startup)}", statistics.median(startup) <= 600),
]
print()
print("| measure | goal | today | met |")
print("|---|---|---|---|")
for name, goal, today, met in rows:
    print(f"| {name} | {goal} | {today} | {'yes' if met else 'no'} |")
print()
print(f"scene start (headless): {steady['sceneStart']['p50Us'] / 1000:.2f} ms p50, {steady['sceneStart']['bytesPerFrame'] / 1e6:.1f} MB; "
      f"track frame, every segment sliding: {steady['trackSliding']['p50Us']} µs p50; menu frame: {steady['menu']['p50Us']} µs p50")
print(soak.strip())
PY
