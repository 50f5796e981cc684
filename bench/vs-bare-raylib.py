#!/usr/bin/env python3
"""The game's whole-program figures as ratios against a minimal Raylib-cs program (the yardstick).

Builds the game, its benchmarks and the yardstick (copied to a temporary folder and built there, never
into this tree), then runs the two in turn, A B B A ..., and prints each figure's ratio per pair as median
and range, with the goal beside it:

  start-up   process start to the first presented frame     goal <= 1.15x
  memory     peak resident memory of that run                goal <= 1.15x
  walk draw  the walking scene's frame, uncapped, against the
             yardstick drawing the same quads                 goal <= 1.25x
  play       bench/scripts/windowed-play.txt (it waits on the game, never on frame numbers) must play
             (notice closed, a distance walked, the new game dealt), in pairs with the yardstick
             drawing the same quads at 60 fps for as many frames; its longest frame within two frame
             budgets (33.3 ms), no frame of the game's own code over 8 ms, and the first frame after
             a load within two budgets; the ratio of the longest frames is printed beside them

Every figure is paired and repeated (--pairs, at least 5), and each prints the load average at its
start and end: a figure taken under a load that rose is one to take again.

Run from the project's root; it starts its own Xvfb when no display is set, and sets LP_NUM_THREADS=2
unless given (llvmpipe otherwise takes every core and the figures swing):

  python3 bench/vs-bare-raylib.py [--pairs 10] [--yardstick ../shared/bench/bare-raylib]
                                  [--game DIR] [--bench DIR] [--no-build] [--only startup,walk,play]

The yardstick's default, ../shared/bench/bare-raylib, lies beside the checkout, not in it (CI runs
with ../shared beside its clone); --yardstick DIR names another copy.
--game DIR and --bench DIR measure a game and its benchmarks built elsewhere (the folders holding
PawTrail.dll and PawTrail.Bench.dll), for before and after.
Exit status 1 when the play run did not play; missed goals are printed, not failed: the machine is shared.
"""
import argparse
import json
import os
import re
import shutil
import statistics
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
XVFB = ["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24"]
BUDGET_MS = 1000 / 60
WINDOW = "461x819"


def main():
    ap = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    ap.add_argument("--pairs", type=int, default=10, help="pairs per figure (at least 5)")
    ap.add_argument("--yardstick", default=os.path.join(ROOT, "..", "shared", "bench", "bare-raylib"))
    ap.add_argument("--game", help="folder of a built PawTrail.dll (default: build this tree)")
    ap.add_argument("--bench", help="folder of a built PawTrail.Bench.dll (default: build this tree)")
    ap.add_argument("--no-build", action="store_true")
    ap.add_argument("--only", default="startup,walk,play")
    args = ap.parse_args()
    if args.pairs < 5:
        ap.error("--pairs must be at least 5: fewer give no range worth quoting")
    if not os.path.isdir(args.yardstick):
        ap.error(f"no yardstick at {args.yardstick}: it lies beside the checkout (../shared), or name one with --yardstick")
    if not os.environ.get("DISPLAY"):
        if not shutil.which("xvfb-run"):
            sys.exit("no display and no xvfb-run")
        os.execvp(XVFB[0], XVFB + [sys.executable] + sys.argv)
    os.environ.setdefault("LP_NUM_THREADS", "2")
    os.chdir(ROOT)
    scratch = tempfile.mkdtemp(prefix="pawtrail-vs-bare-")
    try:
        game_dir, bench_dll, bare_dll = build(args, scratch)
        only = set(args.only.split(","))
        print(f"LP_NUM_THREADS={os.environ['LP_NUM_THREADS']}, {args.pairs} pairs, window {WINDOW}, "
              f"load {os.getloadavg()[0]:.1f} on {os.cpu_count()} cores")
        ok = True
        if "startup" in only:
            startup(args.pairs, os.path.join(game_dir, "PawTrail.dll"), bare_dll, scratch)
        quads = os.path.join(scratch, "walk-quads.txt")
        if "walk" in only or "play" in only:
            run(["dotnet", bench_dll, "walkdraw", "--alone", "--frames", "30", "--window", WINDOW, "--dump-quads", quads])
        if "walk" in only:
            walk(args.pairs, bench_dll, bare_dll, quads)
        if "play" in only:
            ok = play(args.pairs, os.path.join(game_dir, "PawTrail.dll"), bare_dll, quads, scratch)
        return 0 if ok else 1
    finally:
        shutil.rmtree(scratch, ignore_errors=True)


def build(args, scratch):
    bare_src = os.path.join(scratch, "bare-raylib")
    shutil.copytree(args.yardstick, bare_src, ignore=shutil.ignore_patterns("bin", "obj"))
    bare_out = os.path.join(scratch, "bare-out")
    if not args.no_build:
        for project in (["src/PawTrail/PawTrail.csproj"] if args.game is None else []) + \
                       (["bench/PawTrail.Bench"] if args.bench is None else []):
            run(["dotnet", "build", "-c", "Release", "-nologo", "-v", "q", project])
    run(["dotnet", "build", "-c", "Release", "-nologo", "-v", "q", "-o", bare_out, bare_src])
    game_dir = args.game or os.path.join(ROOT, "src", "PawTrail", "bin", "Release", "net10.0")
    bench_dir = args.bench or os.path.join(ROOT, "bench", "PawTrail.Bench", "bin", "Release", "net10.0")
    return game_dir, os.path.join(bench_dir, "PawTrail.Bench.dll"), os.path.join(bare_out, "BareRaylib.dll")


def run(cmd, env=None, timeout=600):
    p = subprocess.run(cmd, capture_output=True, text=True, env=env, timeout=timeout)
    if p.returncode != 0:
        sys.exit(f"failed ({p.returncode}): {' '.join(cmd)}\n{p.stdout[-3000:]}\n{p.stderr[-3000:]}")
    return p


def timed_start(cmd, scratch):
    """Wall time from just before the process starts to its first presented frame, and its peak memory."""
    env = dict(os.environ, PERF_FIRST_PRESENT="1")
    t0 = time.time_ns()
    p = run(["/usr/bin/time", "-f", "PEAK_KB %M"] + cmd, env=env)
    present = re.search(r"PERF_FIRST_PRESENT_NS (\d+)", p.stderr)
    peak = re.search(r"PEAK_KB (\d+)", p.stderr)
    if not present or not peak:
        sys.exit(f"no first-present stamp or peak from {' '.join(cmd)}:\n{p.stderr[-2000:]}")
    return (int(present.group(1)) - t0) / 1e6, int(peak.group(1)) / 1024


def startup(pairs, game_dll, bare_dll, scratch):
    def game():
        data = tempfile.mkdtemp(dir=scratch)
        return timed_start(["dotnet", game_dll, "--data-dir", data, "--frames", "1", "--window", WINDOW], scratch)

    def bare():
        return timed_start(["dotnet", bare_dll, "--frames", "1", "--window", WINDOW], scratch)

    game(), bare()  # warm the file cache
    g, b = alternate(pairs, game, bare)
    report("start-up to first present", [x[0] for x in g], [x[0] for x in b], "ms", 1.15)
    report("peak memory", [x[1] for x in g], [x[1] for x in b], "MB", 1.15)


def walk(pairs, bench_dll, bare_dll, quads):
    def median_of(p, tag):
        m = re.search(tag + r" .* median_ms ([\d.]+)", p.stdout)
        if not m:
            sys.exit(f"no {tag} line:\n{p.stdout[-2000:]}\n{p.stderr[-2000:]}")
        return float(m.group(1))

    def game():
        return median_of(run(["dotnet", bench_dll, "walkdraw", "--alone", "--frames", "300", "--window", WINDOW]), "OURWIN")

    def bare(*extra):
        return lambda: median_of(run(["dotnet", bare_dll, "--quads", quads, "--fps", "0", "--frames", "300",
                                      "--window", WINDOW] + list(extra)), "BASEWIN")

    quad_count = sum(1 for line in open(quads) if not line.startswith("#"))
    g, b = alternate(pairs, game, bare())
    report(f"walk draw ({quad_count} quads), point-sampled yardstick", g, b, "ms", 1.25)
    g, b = alternate(pairs, game, bare("--bilinear"))
    report(f"walk draw ({quad_count} quads), bilinear yardstick", g, b, "ms", None)


def play(pairs, game_dll, bare_dll, quads, scratch):
    script = os.path.join(ROOT, "bench", "scripts", "windowed-play.txt")
    runs = []

    def game():
        data = tempfile.mkdtemp(dir=scratch)
        # The script ends the run with its quit line; the frame limit only guards a run that went wrong.
        p = run(["dotnet", game_dll, "--data-dir", data, "--seed", "7", "--frames", "6000", "--window", WINDOW,
                 "--input-script", script, "--dump-state"])
        state = json.loads(p.stdout)
        walked = state.get("totalScore_s1", 0)
        blocks = sum(1 for row in state.get("board", []) for v in row if v)
        played = walked > 0 and blocks == 2 and state.get("curScore") == 0 and state["scene"]["name"] == "2_Game"
        line = re.search(r"frame times: .*", p.stderr)
        if not played or not line:
            print(f"play: walked {walked} m, the new game dealt with {blocks} blocks and {state.get('curScore')} m: DID NOT PLAY")
            print(f"  {line.group(0) if line else 'no frame-times line'}")
            raise NotPlayed()
        text = line.group(0)
        frames = int(re.search(r"frame times: (\d+) frames", text).group(1))
        own = re.search(r"own code longest ([\d.]+) ms", text)
        runs.append(frames)
        return (float(re.search(r"longest ([\d.]+) ms", text).group(1)),
                float(own.group(1)) if own else 0.0,
                max([float(x) for x in re.findall(r"scene \d+: ([\d.]+) ms", text)] or [0.0]))

    def bare():
        # As many frames as the game's run before it (the first yardstick run takes the script's usual length).
        frames = runs[-1] if runs else 1300
        b = run(["dotnet", bare_dll, "--quads", quads, "--fps", "60", "--frames", str(frames), "--window", WINDOW])
        return float(re.search(r"max_ms ([\d.]+)", b.stdout).group(1))

    try:
        g, b = alternate(pairs, game, bare)
    except NotPlayed:
        return False
    longest = [x[0] for x in g]
    print(f"play: played {pairs} times, {min(runs)} to {max(runs)} frames")
    report("  longest frame against the yardstick's longest", longest, b, "ms", None)
    worst = max(longest)
    print(f"  longest frame median {statistics.median(longest):.1f} ms, worst {worst:.1f} ms "
          f"(goal <= two budgets, {2 * BUDGET_MS:.1f} ms): {goal(worst <= 2 * BUDGET_MS)}")
    own = max(x[1] for x in g)
    print(f"  longest frame of our own code {own:.1f} ms (goal <= 8 ms): {goal(own <= 8)}")
    first = max(x[2] for x in g)
    print(f"  longest first frame after a load {first:.1f} ms (goal <= {2 * BUDGET_MS:.1f} ms): {goal(first <= 2 * BUDGET_MS)}")
    return True


class NotPlayed(Exception):
    pass


def load():
    return os.getloadavg()[0]


def alternate(pairs, a, b):
    start = load()
    ra, rb = [], []
    for i in range(pairs):
        if i % 2 == 0:
            ra.append(a()); rb.append(b())
        else:
            rb.append(b()); ra.append(a())
    print(f"  (load {start:.1f} at the start of these {pairs} pairs, {load():.1f} at their end)")
    return ra, rb


def report(name, game, bare, unit, target):
    ratios = [g / b for g, b in zip(game, bare)]
    med = statistics.median(ratios)
    verdict = "" if target is None else f" (goal <= {target:.2f}x: {goal(med <= target)})"
    print(f"{name}: {med:.2f}x, range {min(ratios):.2f} to {max(ratios):.2f}{verdict}; "
          f"game median {statistics.median(game):.1f} {unit}, yardstick {statistics.median(bare):.1f} {unit}")


def goal(met):
    return "met" if met else "MISSED"


if __name__ == "__main__":
    sys.exit(main())
