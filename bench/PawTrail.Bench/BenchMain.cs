using BenchmarkDotNet.Running;

<<<<<<< HEAD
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
=======
/// <summary>Runs any benchmark class of this assembly: pass --filter, --list flat, --job short etc.</summary>
public static class BenchMain
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(BenchMain).Assembly).Run(args);
>>>>>>> main
}
