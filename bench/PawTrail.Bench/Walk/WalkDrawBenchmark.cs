using System.Diagnostics;
using System.Globalization;
using PawTrail.Engine.Raylib;

namespace PawTrail.Bench.Walk;

/// <summary>
/// The walking scene's game-screen frame drawn in a window with the game's own atlas, through our
/// frontend (the frame's step and its drawing) against bare Raylib calls drawing the same quads, in
/// alternating blocks, vsync off and uncapped. Run under Xvfb with LP_NUM_THREADS set:
///   LP_NUM_THREADS=2 xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/PawTrail.Bench -- walkdraw
/// Options: --frames N (per side, default 600), --block N (default 50), --window WxH (default 720x1280).
/// With --alone it times only our frames (after 200 to warm up) and prints them as the yardstick program
/// prints its own (`OURWIN ... median_ms ...`), --dump-quads FILE writes one frame's quads for it and
/// --shot FILE.png a screenshot of the next frame (the steps are fixed, so two builds draw the same frame).
/// </summary>
public static class WalkDrawBenchmark
{
    public static int Run(string[] args)
    {
        int frames = 600, block = 50, width = 720, height = 1280;
        bool alone = false;
        string? dump = null, shot = null;
        for (int i = 0; i < args.Length; i += 2)
        {
            if (args[i] == "--alone") { alone = true; i--; continue; }
            if (i + 1 >= args.Length) { Console.Error.WriteLine($"{args[i]} takes a value"); return 2; }
            switch (args[i])
            {
                case "--window":
                    var wh = args[i + 1].Split('x');
                    width = int.Parse(wh[0], CultureInfo.InvariantCulture);
                    height = int.Parse(wh[1], CultureInfo.InvariantCulture);
                    break;
                case "--dump-quads": dump = args[i + 1]; break;
                case "--shot": shot = Path.GetFullPath(args[i + 1]); break;
                case "--frames": frames = int.Parse(args[i + 1]); break;
                case "--block": block = int.Parse(args[i + 1]); break;
                default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
            }
        }
        var threads = Environment.GetEnvironmentVariable("LP_NUM_THREADS");
        if (threads == null) Console.Error.WriteLine("LP_NUM_THREADS is not set: llvmpipe uses every core and the figures swing");

        var bench = WalkBench.Start();
        var world = bench.World;
        using var frontend = new RaylibFrontend(new WindowOptions
        {
            Width = width, Height = height, AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets"),
            VSync = false, TargetFps = 0, Audio = false,
        });
        var audio = world.Audio;
        frontend.Attach(world);
        world.Audio = audio;

        for (int i = 0; i < 60; i++) OurFrame(frontend, bench);
        if (alone) return Alone(frontend, bench, frames, dump, shot);
        using var bare = new BareDrawList(frontend, world);
        for (int i = 0; i < 60; i++) bare.Draw();

        var r = AlternatingFrames.Measure(() => OurFrame(frontend, bench), bare.Draw, frames, block, () => frontend.CloseRequested);
        double a = r.OursMs, b = r.BareMs;
        Console.WriteLine($"walk draw: the game screen with 14 walking animals, layers, balloon and bursts, {world.BuildDrawList().Count} items " +
                          $"({bare.Count} bare commands), 720x1280, LP_NUM_THREADS={threads ?? "unset"}, {r.Frames} frames each in blocks of {block}");
        Console.WriteLine($"  frontend  median {a:F3} ms ({1000 / a:F0} fps)");
        Console.WriteLine($"  bare      median {b:F3} ms ({1000 / b:F0} fps)");
        Console.WriteLine($"  ratio     {a / b:F3}x (goal <= 1.10x)");
        Console.WriteLine($"  allocated {r.OursBytesPerFrame:F1} bytes per frontend frame (its step included)");
        bench.Driver.Dispose();
        return 0;
    }

    private static int Alone(RaylibFrontend frontend, WalkBench bench, int frames, string? dump, string? shot)
    {
        for (int i = 0; i < 140; i++) OurFrame(frontend, bench);
        if (dump != null) Console.WriteLine($"{QuadDump.Write(frontend, () => OurFrame(frontend, bench), dump)} quads written to {dump}");
        if (shot != null)
        {
            frontend.RequestScreenshot(shot);
            OurFrame(frontend, bench);
        }
        var times = new double[frames];
        var total = Stopwatch.StartNew();
        long last = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames && !frontend.CloseRequested; i++)
        {
            OurFrame(frontend, bench);
            long now = Stopwatch.GetTimestamp();
            times[i] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
        }
        double secs = total.Elapsed.TotalSeconds;
        Array.Sort(times);
        var vp = frontend.Viewport;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"OURWIN {vp.ScreenWidth}x{vp.ScreenHeight} frames {frames} fps {frames / secs:F1} median_ms {times[frames / 2]:F3} " +
            $"p90_ms {times[frames * 9 / 10]:F3} max_ms {times[^1]:F3}"));
        bench.Driver.Dispose();
        return 0;
    }

    private static void OurFrame(RaylibFrontend frontend, WalkBench bench)
    {
        frontend.BeginFrame(bench.World);
        bench.Frame();
        frontend.EndFrame(bench.World);
    }
}
