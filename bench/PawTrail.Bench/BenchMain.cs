using BenchmarkDotNet.Running;

namespace PawTrail.Bench;

/// <summary>
/// "draw" runs the window drawing benchmark (see DrawBenchmark), "walk" the walking scene's headless
/// frame (WalkFrameBenchmark), "walkdraw" its frame drawn in a window (WalkDrawBenchmark), "textsize" the frames
/// after a text size change (TextSizeSwitchBenchmark); anything else goes to
/// BenchmarkDotNet: pass --filter, --list flat, --job short etc.
/// </summary>
public static class BenchMain
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "draw") return DrawBenchmark.Run(args[1..]);
        if (args.Length > 0 && args[0] == "walk") return Walk.WalkFrameBenchmark.Run(args[1..]);
        if (args.Length > 0 && args[0] == "walkdraw") return Walk.WalkDrawBenchmark.Run(args[1..]);
        if (args.Length > 0 && args[0] == "textsize") return TextSizeSwitchBenchmark.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(BenchMain).Assembly).Run(args);
        return 0;
    }
}
