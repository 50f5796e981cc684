/*
 * Runs one WalkBench world through three stretches: a warm-up that is not measured, a timed
 * stretch, and a long walk that only counts tiles and objects. The world is never rebuilt, so each
 * stretch goes on from where the one before left it. Timed frames are sorted into spawn, drop and
 * quiet by how the object count moved, and each kind keeps its own byte totals. Results go to the
 * console; the exit code is 0, or 2 for an unknown option.
 */
using System.Diagnostics;

namespace PawTrail.Bench.Walk;

/// <summary>
/// The walking scene's headless frame: median time, what a frame allocates with and without a spawn,
/// and the number of live tiles over an hour of walking.
///   dotnet run -c Release --project bench/PawTrail.Bench -- walk [--frames N] [--hours H]
/// </summary>
public static class WalkFrameBenchmark
{
    public static int Run(string[] args)
    {
        int frames = 20_000;
        double hours = 1;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--frames": frames = int.Parse(args[i + 1]); break;
                case "--hours": hours = double.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture); break;
                default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
            }
        }
        var bench = WalkBench.Start();
        var world = bench.World;
        // Long enough for the runtime's tiered compiler to settle: the first few thousand frames run
        // on quickly compiled code and cost several times more (about 40 us against 5 us here).
        for (int i = 0; i < 12_000; i++) bench.Frame();

        var times = new List<double>(frames);
        long quietMax = 0, quietTotal = 0, spawnTotal = 0, dropMax = 0, dropTotal = 0;
        int quiet = 0, spawns = 0, drops = 0;
        var watch = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            int before = world.ObjectCount;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            bench.Frame();
            watch.Stop();
            // First the counter's value, now the frame's own bytes. The counter covers this thread
            // only, and both reads lie outside the stopwatch, so they do not add to the time.
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            times.Add(watch.Elapsed.TotalMilliseconds * 1000);
            int after = world.ObjectCount;
            // The net change decides: a frame that adds two objects and removes one counts as a
            // spawn.
            if (after > before) { spawns++; spawnTotal += bytes; }
            else
            {
                if (after < before) { drops++; dropTotal += bytes; dropMax = Math.Max(dropMax, bytes); }
                else { quiet++; quietTotal += bytes; quietMax = Math.Max(quietMax, bytes); }
            }
        }
        times.Sort();
        Console.WriteLine($"walk frame: 14 walking animals, 4 layers scrolling, balloon up, bursts every 0.5 s; {frames} frames of 1/60 s");
        // Needs the sorted list. With 20,000 frames P(50) reads entry 10,000 and P(99) entry
        // 19,800; the Min keeps P(100) on the last entry.
        double P(int percent) => times[Math.Min(times.Count - 1, times.Count * percent / 100)];
        Console.WriteLine($"  median {P(50):F1} us (goal < 50 us); p10 {P(10):F1}, p25 {P(25):F1}, p75 {P(75):F1}, p90 {P(90):F1}, p99 {P(99):F1} us");
        Console.WriteLine($"  frames without a spawn: {quiet}, allocated {quietTotal} bytes in all, at most {quietMax} in one (goal 0)");
        Console.WriteLine($"  frames destroying a tile (no spawn): {drops}, allocated {dropTotal} bytes in all, at most {dropMax} in one (goal 0)");
        Console.WriteLine($"  frames with a tile spawn: {spawns}, {(spawns == 0 ? 0 : spawnTotal / spawns)} bytes each on average");
        var a = bench.AnimalSpawnBytes;
        Console.WriteLine($"  frames sending in an animal: {a.Count}, {a.Min()}..{a.Max()} bytes ({a.Average():F0} on average)");

        int most = 0, least = int.MaxValue, objectsMost = 0;
        int hourFrames = (int)(hours * 3600 / WalkBench.Step);
        int objectsStart = world.ObjectCount;
        for (int i = 0; i < hourFrames; i++)
        {
            bench.Frame();
            // Counts are sampled on every 60th frame, starting with the first, so a peak between
            // two samples does not show.
            if (i % 60 != 0) continue;
            int n = bench.LiveTiles();
            most = Math.Max(most, n);
            least = Math.Min(least, n);
            objectsMost = Math.Max(objectsMost, world.ObjectCount);
        }
        Console.WriteLine($"  {hours:0.##} h of walking: live tiles between {least} and {most}; objects {objectsStart} at the start, at most {objectsMost}, {world.ObjectCount} at the end");
        bench.Driver.Dispose();
        return 0;
    }
}
