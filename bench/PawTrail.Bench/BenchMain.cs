using BenchmarkDotNet.Running;

namespace PawTrail.Bench;

/// <summary>"draw" runs the window drawing benchmark; everything else goes to BenchmarkDotNet.</summary>
public static class BenchMain
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "draw") return DrawBenchmark.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(BenchMain).Assembly).Run(args);
        return 0;
    }
}
