using System.Diagnostics;
using PawTrail.Engine.Raylib;
using PawTrail.Testing;

namespace PawTrail.Bench;

/// <summary>
/// "textsize [WxH] [ROUNDS]": the options open in a real window, the text size button pressed round
/// after round (100, 125, 150, 100...); for each press, the wall time of the frame that presents the
/// new size, beside the frames before it, and against two frame budgets (1/60 s each). The new font
/// sizes are built on the worker: the frame after a press must not wait for them.
/// </summary>
public static class TextSizeSwitchBenchmark
{
    private const double FrameBudgetMs = 1000.0 / 60;

    public static int Run(string[] args)
    {
        var size = (args.Length > 0 ? args[0] : "450x800").Split('x').Select(int.Parse).ToArray();
        int rounds = args.Length > 1 ? int.Parse(args[1]) : 12;
        using var window = new RaylibFrontend(new WindowOptions
        {
            Width = size[0], Height = size[1], AssetsFolder = GameDriver.AssetsDir, Audio = false, VSync = false,
            TargetFps = 0, TextSizes = (UiKit.Ui.SmallestText, UiKit.Ui.LargestText),
        });
        using var game = GameDriver.Start(new GameOptions { Frontend = window });
        game.Step(120);
        game.Press("OptionsButton");
        game.Step(60);
        var after = new List<double>();
        var before = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            for (int i = 0; i < 20; i++) before.Add(Timed(game));
            var at = game.World.Viewport.LayoutToScreen(new System.Numerics.Vector2(
                game.FindAny("TextSizeButton").WorldPosition.X, game.FindAny("TextSizeButton").WorldPosition.Y));
            game.Queue(PawTrail.Engine.InputEvent.Down(at.X, at.Y));
            game.Queue(PawTrail.Engine.InputEvent.Up(at.X, at.Y));
            // The frame that takes the press and presents the new size, then the one after it.
            double first = Timed(game), second = Timed(game);
            after.Add(first);
            after.Add(second);
            // The first round meets each size for the first time: its font sizes are new to the worker.
            if (r < 3) Console.WriteLine($"press {r + 1} (to {State.TextSize.percent}%): {first:F1} ms, then {second:F1} ms");
            game.Step(40);
        }
        before.Sort();
        after.Sort();
        Console.WriteLine($"window {size[0]}x{size[1]}, {rounds} presses of the text size button");
        Console.WriteLine($"frames before a press: median {before[before.Count / 2]:F1} ms, longest {before[^1]:F1} ms");
        Console.WriteLine($"the two frames after each press: median {after[after.Count / 2]:F1} ms, longest {after[^1]:F1} ms " +
                          $"(two frame budgets: {2 * FrameBudgetMs:F1} ms) {(after[^1] <= 2 * FrameBudgetMs ? "within" : "OVER")}");
        return after[^1] <= 2 * FrameBudgetMs ? 0 : 1;
    }

    private static double Timed(GameDriver game)
    {
        long t = Stopwatch.GetTimestamp();
        game.Step();
        return Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    }
}
