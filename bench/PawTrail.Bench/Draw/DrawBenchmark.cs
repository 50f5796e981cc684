using System.Diagnostics;
using PawTrail.Engine;
using PawTrail.Engine.Raylib;

namespace PawTrail.Bench;

/// <summary>
/// Frame time of the frontend drawing 150 sprites and 40 labels against bare Raylib calls drawing
/// the same, in one window, in alternating blocks, uncapped. Both sides time the same phase, from
/// the frame's first draw call to its present: the frontend's EndFrame (it builds the draw list from
/// the world, then draws) against the bare calls replaying a draw list built once. Input, the
/// viewport and the world step run before the frontend's clock starts. The allocation figure
/// covers the frontend's whole frame. Run under Xvfb with LP_NUM_THREADS set:
///   LP_NUM_THREADS=2 xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/PawTrail.Bench -- draw
/// Options: --frames N (per side, default 600), --block N (default 50), --assets DIR, --fonts DIR, --no-mipmaps.
/// </summary>
public static class DrawBenchmark
{
    public static int Run(string[] args)
    {
        int frames = 600, block = 50;
        string? assets = null, fonts = null;
        bool mipmaps = true;
        for (int i = 0; i < args.Length; i += 2)
        {
            if (args[i] == "--no-mipmaps") { mipmaps = false; i--; continue; }
            if (i + 1 >= args.Length) { Console.Error.WriteLine($"{args[i]} needs a value"); return 2; }
            switch (args[i])
            {
                case "--frames": frames = int.Parse(args[i + 1]); break;
                case "--block": block = int.Parse(args[i + 1]); break;
                case "--assets": assets = args[i + 1]; break;
                case "--fonts": fonts = args[i + 1]; break;
                default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
            }
        }
        Log.AddSink((level, message) => { if (level != "info") Console.Error.WriteLine($"[{level}] {message}"); });
        var threads = Environment.GetEnvironmentVariable("LP_NUM_THREADS");
        if (threads == null) Console.Error.WriteLine("LP_NUM_THREADS is not set: llvmpipe uses every core and the figures swing");

        var game = assets ?? BenchAssets.FindGameAssets();
        if (game == null) { Console.Error.WriteLine("no game assets found: pass --assets DIR"); return 2; }
        var scratch = BenchAssets.Compose(game, fonts, "pawtrail-bench-assets");
        using var frontend = new RaylibFrontend(new WindowOptions
        {
            Width = 720, Height = 1280, AssetsFolder = scratch, VSync = false, TargetFps = 0, Audio = false,
        });
        // At 720x1280 the window would not build them; this benchmark compares with and without.
        if (mipmaps) frontend.Atlas.BuildMipmaps();
        var world = new World();
        frontend.Attach(world);
        foreach (var t in BenchScene.Texts) frontend.AddFontText(t);
        var names = new List<string>(frontend.Sprites.Names);
        names.Remove("bg");
        BenchScene.Build(world, names);

        var watch = new Stopwatch();
        // Warm up: builds the font sizes, caches the layouts, lets the JIT settle.
        for (int i = 0; i < 60; i++) OurFrame(frontend, world, watch);
        using var bare = new BareDrawList(frontend, world);
        for (int i = 0; i < 60; i++) bare.Draw();

        var r = AlternatingFrames.Measure(() => OurFrame(frontend, world, watch), bare.Draw, frames, block, () => frontend.CloseRequested);
        double a = r.OursMs, b = r.BareMs;
        Console.WriteLine($"draw benchmark: {BenchScene.Sprites} sprites + {BenchScene.Labels} labels, 720x1280, " +
                          $"LP_NUM_THREADS={threads ?? "unset"}, {r.Frames} frames each in blocks of {block}");
        Console.WriteLine($"  frontend  median {a:F3} ms ({1000 / a:F0} fps)");
        Console.WriteLine($"  bare      median {b:F3} ms ({1000 / b:F0} fps)");
        Console.WriteLine($"  ratio     {a / b:F2}x (goal <= 1.30x)");
        Console.WriteLine($"  allocated {r.OursBytesPerFrame:F1} bytes per frontend frame");
        return 0;
    }

    // One whole frame; returns the time of its drawing phase alone.
    private static double OurFrame(RaylibFrontend frontend, World world, Stopwatch watch)
    {
        float dt = frontend.BeginFrame(world);
        world.Step(dt);
        watch.Restart();
        frontend.EndFrame(world);
        return watch.Elapsed.TotalMilliseconds;
    }
}
