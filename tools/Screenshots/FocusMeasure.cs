using PawTrail.Engine;
using PawTrail.Engine.Raylib;
using PawTrail.Testing;

namespace PawTrail.Screenshots;

/// <summary>
/// Measures the focus ring in a real window (Screenshots focus WxH): for each place the keys can put
/// the focus, a shot with the ring and one with it switched off; every pixel the ring changes is
/// compared with what was there without it (WCAG contrast), so the figure is the ring against the
/// very background it is drawn on.
/// </summary>
public static class FocusMeasure
{
    private static readonly (string Where, Action<GameDriver> Focus)[] Places =
    [
        ("the gear on the orange header", g => g.Key("Tab")),
        ("the options' close button on the header band", g => { g.Key("Tab"); g.Key("Enter"); g.Step(30); }),
        ("the sound button on the cream frame", g => { g.Key("Tab"); g.Key("Enter"); g.Step(30); g.Key("Down"); }),
        ("the text size pill on the cream frame", g => { g.Key("Tab"); g.Key("Enter"); g.Step(30); g.Key("ShiftTab"); }),
        ("a block on the board (the upgrade picked by keys)", g => { g.Key("2"); g.Step(20); }),
    ];

    public static int Run(string[] args)
    {
        var size = (args.Length > 0 ? args[0] : "450x800").Split('x').Select(int.Parse).ToArray();
        using var window = new RaylibFrontend(new WindowOptions
        {
            Width = size[0], Height = size[1], AssetsFolder = GameDriver.AssetsDir, Audio = false, VSync = false,
            MinWidth = 100, MinHeight = 100,
        });
        string dir = Path.Combine(Path.GetTempPath(), $"focus-{Environment.ProcessId}");
        Directory.CreateDirectory(dir);
        Console.WriteLine($"focus ring at {size[0]}x{size[1]}: ring pixels against the same pixels without the ring");
        foreach (var (where, focus) in Places)
        {
            using var game = GameDriver.Start(new GameOptions { Frontend = window });
            MenuShots.LoadBoard(game, MenuShots.MidGame, waitForWalkers: false);
            game.Step(20);
            focus(game);
            game.Step(20);
            var ring = game.FindAny("FocusRing").GetComponent<Outline>()!;
            // Held still at the pulse's widest, so both shots see the same picture but for the ring.
            game.World.TimeScale = 0f;
            string with = Path.Combine(dir, "with.png"), without = Path.Combine(dir, "without.png");
            window.RequestScreenshot(with);
            game.Step();
            ring.enabled = false;
            window.RequestScreenshot(without);
            game.Step();
            ring.enabled = true;
            var a = new ShotPixels(Png.Read(with));
            var b = new ShotPixels(Png.Read(without));
            var ratios = new List<double>();
            for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                double r = Wcag.Contrast(a.Luminance(x, y), b.Luminance(x, y));
                if (r > 1.15) ratios.Add(r);
            }
            ratios.Sort();
            if (ratios.Count == 0) { Console.WriteLine($"- {where}: no ring drawn"); continue; }
            double share = ratios.Count(r => r >= 3) / (double)ratios.Count;
            Console.WriteLine($"- {where}: {ratios.Count} pixels; median {ratios[ratios.Count / 2]:0.0}:1, " +
                              $"strongest {ratios[^1]:0.0}:1; {share:P0} of them 3:1 or more");
        }
        return 0;
    }
}
