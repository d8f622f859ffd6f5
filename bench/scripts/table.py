#!/usr/bin/env python3
"""Prints bench/scripts/all.sh's one table from the results it left in its work folder.

Every ratio is game / bare loop within one round (the two ran one after the other), given as the
median of the rounds with each round's own ratio in brackets, so the spread shows beside it.
"""
import json
import re
import statistics
import sys

work = sys.argv[1]
settings = json.load(open(f"{work}/settings.json"))
results = [json.loads(line) for line in open(f"{work}/results.jsonl")]


def lines_of(name):
    return [json.loads(line) for line in open(f"{work}/{name}") if line.startswith("{")]


steady = {row["case"]: row for row in lines_of("steady.txt")}
headless = lines_of("headless.txt")
startup = lines_of("startup.txt")
soak = next((line.strip() for line in open(f"{work}/soak.txt") if line.startswith("memory:")), None)

rounds = range(1, settings["rounds"] + 1)
median = statistics.median


def listed(values, digits=2):
    return ", ".join(f"{v:.{digits}f}" for v in values)


def ratio_text(ratios):
    return f"{median(ratios):.2f}× ({listed(ratios)})"


def met(ok, stretch=None):
    if not ok:
        return "no"
    return "yes, stretch too" if stretch else "yes"


rows = []

# --- CPU at the cap ----------------------------------------------------------------------------------
cap = {(r["case"], r["round"]): r for r in results if r["kind"] == "cap"}
cpu = {case: [cap[(case, n)]["cpu"] for n in rounds] for case in ("menu", "autoplay", "bare")}
xserver = {case: [cap[(case, n)]["xserver"] for n in rounds] for case in ("menu", "autoplay", "bare")}
cap_ratio = {case: [cpu[case][i] / cpu["bare"][i] for i in range(len(rounds))] for case in ("menu", "autoplay")}


def fps(case):
    values = [cap[(case, n)]["summary"]["fps"] for n in rounds if cap[(case, n)]["summary"]]
    return values


size = settings["capSize"].replace("x", "×")
menu_ratio = median(cap_ratio["menu"])
rows.append((f"idle menu at the 60 fps cap ({size}), CPU against bare",
             "≤ 1.00× (stretch: ≤ 0.50×)",
             f"{ratio_text(cap_ratio['menu'])}; {median(cpu['menu']):.0f} % against {median(cpu['bare']):.0f} % of a core",
             met(menu_ratio <= 1.0, menu_ratio <= 0.5)))
rows.append(("autoplay at the cap, CPU against bare", "—",
             f"{ratio_text(cap_ratio['autoplay'])}; {median(cpu['autoplay']):.0f} % of a core", "—"))
play_fps = fps("autoplay")
rows.append(("autoplay at the cap, frames a second", "60 (play keeps 60 fps)",
             f"{median(play_fps):.1f} ({listed(play_fps, 1)})" if play_fps else "no summary",
             met(bool(play_fps) and median(play_fps) >= 59.0)))
bare_fps = fps("bare")
rows.append(("bare loop at the cap, CPU (the yardstick)", "—",
             f"{median(cpu['bare']):.0f} % of a core ({listed(cpu['bare'], 0)}) at {median(bare_fps):.1f} fps" if bare_fps
             else f"{median(cpu['bare']):.0f} % of a core ({listed(cpu['bare'], 0)})", "—"))
rows.append(("X server CPU meanwhile: menu / autoplay / bare", "—",
             " / ".join(f"{median(xserver[c]):.0f} %" for c in ("menu", "autoplay", "bare")), "—"))

# --- frame time uncapped -------------------------------------------------------------------------------
frames = {(r["size"], r["case"], r["round"]): r["summary"] for r in results if r["kind"] == "frames"}
for window in ("1080x1920", "540x960"):
    shown = window.replace("x", "×")
    bare_rounds = [frames[(window, "bare", n)]["frameMs"] for n in rounds]
    for case, name in (("autoplay", "play (autoplay)"), ("menu", "idle-menu")):
        game_rounds = [frames[(window, case, n)]["frameMs"] for n in rounds]
        ratios = {q: [g[q] / b[q] for g, b in zip(game_rounds, bare_rounds)] for q in ("p50", "p99")}
        text = (f"p50 {ratio_text(ratios['p50'])}, p99 {ratio_text(ratios['p99'])}; "
                f"game {median(g['p50'] for g in game_rounds):.2f} / {median(g['p99'] for g in game_rounds):.2f} ms, "
                f"bare {median(b['p50'] for b in bare_rounds):.2f} / {median(b['p99'] for b in bare_rounds):.2f} ms (p50 / p99)")
        if case == "autoplay" and window == "1080x1920":
            r50 = median(ratios["p50"])
            rows.append((f"{shown} uncapped {name} frame against bare", "p50 ≤ 1.10× (stretch: < 1.00×)", text, met(r50 <= 1.1, r50 < 1.0)))
        else:
            rows.append((f"{shown} uncapped {name} frame against bare", "—", text, "—"))


def thousands(value):
    return f"{value / 1000:.0f}k" if value >= 10_000 else f"{value}"


def drawn(case):
    d = frames[("540x960", case, 1)].get("drawn", {})
    parts = []
    for k, v in d.items():
        if isinstance(v, dict):
            # A breakdown by kind (pixels filled, pixels drawn into kept copies): its total, then each kind.
            total = v.get("total", sum(x for x in v.values() if isinstance(x, (int, float))))
            kinds = ", ".join(f"{name} {thousands(x)}" for name, x in v.items() if name != "total")
            parts.append(f"{thousands(total)} {k} ({kinds})")
        else:
            parts.append(f"{v} {k}")
    return ", ".join(parts)


rows.append(("drawn a frame at 540×960: menu; play; bare", "—", f"{drawn('menu')}; {drawn('autoplay')}; {drawn('bare')}", "—"))

# --- start-up --------------------------------------------------------------------------------------------
first = [s["startupMs"]["firstFrame"] / 1000 for s in startup if "startupMs" in s]
bare_first = [frames[(w, "bare", n)]["startupMs"]["firstFrame"] / 1000 for w in ("540x960", "1080x1920") for n in rounds]
if first:
    rows.append(("start to first frame, published build", "≤ 0.60 s",
                 f"{median(first):.2f} s, median of {len(first)} ({min(first):.2f}–{max(first):.2f}); "
                 f"the bare loop (JIT, not published): {median(bare_first):.2f} s",
                 met(median(first) <= 0.6)))
else:
    rows.append(("start to first frame, published build", "≤ 0.60 s", "no start printed its times", "no"))

# --- warm simulation frames ---------------------------------------------------------------------------
riding, menu, finale = steady["riding80"], steady["menu"], steady["finale1000"]
rows.append(("warm riding frame, 80 followers (headless)", "≤ 20 µs (p50)",
             f"{riding['p50Us']} µs p50, {riding['p99Us']} µs p99", met(riding["p50Us"] <= 20)))
daily = steady.get("dailyRiding80Ghost")
if daily:
    rows.append(("the same on a daily climb, its ghost racing", "≤ 20 µs (p50), 0 bytes",
                 f"{daily['p50Us']} µs p50, {daily['p99Us']} µs p99; {daily['bytesPerFrame']:g} bytes a frame",
                 met(daily["p50Us"] <= 20 and daily["bytesPerFrame"] == 0)))
rows.append(("bytes a steady riding / menu frame allocates", "0 / 0",
             f"{riding['bytesPerFrame']:g} / {menu['bytesPerFrame']:g} ({riding['allocatingFrames']} of {riding['frames']} / "
             f"{menu['allocatingFrames']} of {menu['frames']} frames allocate)",
             met(riding["bytesPerFrame"] == 0 and menu["bytesPerFrame"] == 0)))
rows.append(("six-lock finale, 1,000 balls (headless)", "≤ 50 µs a frame (p99)",
             f"{finale['p50Us']} µs p50, {finale['p99Us']} µs p99; {finale['bytesPerFrame']:g} bytes a frame on average "
             f"({finale['allocatingFrames']} of {finale['frames']} frames allocate)",
             met(finale["p99Us"] <= 50)))
rows.append(("menu frame; track frame, every segment sliding; scene start (headless)", "—",
             f"{menu['p50Us']} µs; {steady['trackSliding']['p50Us']} µs; "
             f"{steady['sceneStart']['p50Us'] / 1000:.1f} ms and {steady['sceneStart']['bytesPerFrame'] / 1e6:.1f} MB (p50)", "—"))
gen0 = [h.get("gen0DuringRuns") for h in headless]
rows.append((f"gen-0 collections during runs, 3 × {settings['autoplayFrames']:,} headless autoplay frames", "0",
             " / ".join(str(g) for g in gen0), met(len(gen0) == 3 and all(g == 0 for g in gen0))))

# --- memory ---------------------------------------------------------------------------------------------
if settings["soak"] > 0:
    growth = re.search(r"growth ([+-][0-9.]+) MB", soak or "")
    rows.append((f"windowed memory growth after the first minute, {settings['soak']}-minute autoplay", "< 2 MB",
                 soak[len("memory: "):] if soak else "no result", met(bool(growth) and float(growth.group(1)) < 2)))
else:
    rows.append(("windowed memory growth after the first minute, 30-minute autoplay", "< 2 MB",
                 "not measured in this run (SOAK=0)", "—"))

# --- the table -------------------------------------------------------------------------------------------
loads = [r["load"] for r in results]
cores = settings["cores"]
print(f"WaveClimb performance, {settings['started']}, commit {settings['commit']}")
print()
print(f"Machine: {cores} cores (nproc); load average {settings['loadStart']} at the start and "
      f"{settings['loadEnd']} at the end; 1-minute load {min(loads):.1f}–{max(loads):.1f} during the windowed runs.")
print(f"Windowed runs: one Xvfb with software GL and a silent sound device; {settings['rounds']} "
      f"{'round' if settings['rounds'] == 1 else 'rounds'} with the game and "
      f"the bare loop in turns; CPU at the cap read over {settings['measure']} s after a settle of {settings['settle']} s; "
      f"{settings['frames']} uncapped frames a run, the first 120 left out. CPU % is of one core (all the process's "
      "threads, from /proc/PID/stat); a ratio is game / bare in the same round: the median, then each round.")
if max(loads) > cores / 2:
    print(f"The machine was busy (1-minute load up to {max(loads):.1f} on {cores} cores): the ratios, measured side by side, "
          "hold better than the absolute figures.")
print()
print("| measure | goal | this run | met |")
print("|---|---|---|---|")
for name, goal, today, ok in rows:
    print(f"| {name} | {goal} | {today} | {ok} |")
