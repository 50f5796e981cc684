/*
 * Parses the command line, composes a scratch assets folder, opens the window and steps a world
 * holding the one demo scene until something ends the loop. The frontend brackets each step:
 * BeginFrame supplies the time delta, World.Step advances the scene, EndFrame closes the frame.
 * Exit code 0 means the loop ended normally, 2 an unknown option.
 */
using PawTrail.Engine;
using PawTrail.Engine.Raylib;

namespace PawTrail.FrontendDemo;

/// <summary>
/// Runs the desktop frontend on a demo scene, without the game:
/// FrontendDemo [--frames N] [--screenshot PATH] [--window WxH] [--assets DIR] [--fonts DIR] [--data-dir DIR]
/// A missing atlas is replaced by a throwaway one; missing fonts are taken from --fonts.
/// </summary>
public static class DemoMain
{
    public static int Main(string[] args)
    {
        Log.AddSink((level, message) => Console.Error.WriteLine($"[{level}] {message}"));
        int frames = 0;
        string? screenshot = null, assets = null, fonts = null, dataDir = null;
        int? width = null, height = null;
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i onto the value, so the loop's own i++ then lands on the next option: for
            // "--frames 10", i goes from 0 to 1 here and to 2 in the loop. When the value is
            // missing, i has not moved yet and the message names the option itself.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--frames": frames = int.Parse(Next()); break;
                case "--screenshot": screenshot = Next(); break;
                case "--assets": assets = Next(); break;
                case "--fonts": fonts = Next(); break;
                case "--data-dir": dataDir = Next(); break;
                case "--window":
                    var parts = Next().Split('x');
                    width = int.Parse(parts[0]);
                    height = int.Parse(parts[1]);
                    break;
                default:
                    Console.Error.WriteLine($"unknown option {args[i]}");
                    return 2;
            }
        }
        var scratch = DemoAssets.Compose(assets ?? DemoAssets.FindGameAssets(), fonts, "pawtrail-demo-assets");

        using var frontend = new RaylibFrontend(new WindowOptions
        {
            Width = width,
            Height = height,
            AssetsFolder = scratch,
            DataFolder = dataDir ?? Path.Combine(Path.GetTempPath(), "pawtrail-demo"),
        });
        foreach (var t in DemoScene.Texts) frontend.AddFontText(t);
        var world = new World();
        frontend.Attach(world);
        world.RegisterScene(0, "demo", DemoScene.Build);
        world.LoadSceneNow(0);
        // With frames at 0 the loop has no frame limit, so a screenshot alone gets a short run of
        // 2 frames.
        if (screenshot != null && frames == 0) frames = 2;

        while (!frontend.CloseRequested && !world.QuitRequested)
        {
            float dt = frontend.BeginFrame(world);
            world.Step(dt);
            // Asked for before EndFrame of the chosen frame. The exit test below uses > and not
            // >=, so the loop goes on past that frame before it stops.
            if (screenshot != null && world.FrameCount == frames) frontend.RequestScreenshot(screenshot);
            frontend.EndFrame(world);
            if (frames > 0 && world.FrameCount > frames) break;
        }
        return 0;
    }
}
