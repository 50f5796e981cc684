using BenchmarkDotNet.Running;

namespace PawTrail.Bench;

/// <summary>
/// "draw" runs the window drawing benchmark (see DrawBenchmark); anything else goes to
/// BenchmarkDotNet: pass --filter, --list flat, --job short etc.
/// </summary>
public static class BenchMain
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "draw") return DrawBenchmark.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(BenchMain).Assembly).Run(args);
        return 0;
    }
}
