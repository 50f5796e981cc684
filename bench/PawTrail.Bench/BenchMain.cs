using BenchmarkDotNet.Running;

/// <summary>Runs any benchmark class of this assembly: pass --filter, --list flat, --job short etc.</summary>
public static class BenchMain
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(BenchMain).Assembly).Run(args);
}
