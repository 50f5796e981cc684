using PawTrail.App;
using PawTrail.Engine;
using PawTrail.Engine.Raylib;
using PawTrail.Platform.Device;
using PawTrail.Platform.Settings;
using PawTrail.Scene;

namespace PawTrail.Screenshots;

/// <summary>
/// Takes the walking scene's screenshots (docs/screenshots/walk-*.png) and the frames of its animated
/// capture from the real game in a window, with a fixed time step so every run shows the same.
/// (Screenshots walk OUTDIR [FRAMESDIR]).
/// </summary>
public static class SceneShots
{
    private const float Step = 1f / 60f;

    public static int Run(string[] args)
    {
        if (args.Length < 1) { Console.Error.WriteLine("usage: Screenshots walk OUTDIR [FRAMESDIR]"); return 2; }
        string outDir = Path.GetFullPath(args[0]);
        Directory.CreateDirectory(outDir);
        Log.AddSink((level, message) => { if (level != "info") Console.Error.WriteLine($"[{level}] {message}"); });
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        using var frontend = new RaylibFrontend(new WindowOptions { Width = 720, Height = 1280, AssetsFolder = assets, Audio = false, VSync = false, TargetFps = 0 });
        var store = new MemorySettingsStore();
        var host = new GameHost(new HostConfig
        {
            AssetsDir = assets,
            Store = store,
            Device = new DesktopDevice(AppContext.BaseDirectory, Path.GetTempPath(), "en"),
            Seed = 3,
            SkipIntro = true,
        });
        host.Start();
        frontend.Attach(host.World);
        var shots = new Shots(host.World, frontend, outDir);
        for (int i = 0; i < 600 && host.World.ActiveSceneIndex != 2; i++) shots.Run(Step);
        shots.Run(Step, 10);

        // Each stage a few seconds into the walk, most animals in line, the trail head still in sight.
        shots.Stage(1, 0, Boards.Park, 12, 40_000);
        shots.Run(Step, 7 * 60);
        shots.Take("walk-park.png");

        shots.Stage(2, 1, Boards.Seaside, 14, 20_000);
        shots.Run(Step, 9 * 60);
        shots.Take("walk-seaside.png");

        shots.Stage(3, 2, Boards.Night, 13, 60_000);
        shots.Run(Step, 8 * 60);
        shots.Take("walk-night.png");

        // An animal on its way in: the others are in place, the level 9 cat is walking.
        shots.Stage(1, 0, Boards.Young, 8, 40_000);
        shots.Run(Step, 8 * 60);
        shots.Pending(9);
        shots.Run(Step, 170);
        shots.Take("walk-entering.png");

        // The balloon comes after a little over 20 seconds.
        shots.Stage(2, 1, Boards.Seaside, 10, 20_000);
        shots.Run(Step, 22 * 60);
        shots.Take("walk-balloon.png");

        // Every decoration of each stage; a hills tile in the middle of the view.
        foreach (var (stage, mode, name) in new[] { (1, 0, "park"), (2, 1, "seaside"), (3, 2, "night") })
        {
            shots.Stage(stage, mode, Boards.Park, 14, 250_000);
            shots.Run(Step, (int)(798f / (0.02f * 640f) * 60f));
            // Touched away, so it covers none of the decorations in the sky.
            BgMove.ballonTouchChk = true;
            shots.Run(Step);
            shots.Take($"walk-decorations-{name}.png");
        }

        if (args.Length > 1)
        {
            string frames = Path.GetFullPath(args[1]);
            Directory.CreateDirectory(frames);
            // The park in motion: nine in line, the level 10 cat comes in from the right, then the balloon.
            shots.Stage(1, 0, Boards.Young, 9, 40_000);
            shots.Run(Step, 8 * 60);
            shots.BalloonIn(2.5f);
            for (int i = 0; i < 150; i++)
            {
                if (i == 10) shots.Pending(10);
                shots.Run(Step, 3);
                shots.Take(Path.Combine(frames, $"frame{i:D3}.png"));
            }
        }
        host.Shutdown();
        return 0;
    }
}
