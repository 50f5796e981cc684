using BenchmarkDotNet.Attributes;
using PawTrail.Testing;

namespace PawTrail.Bench.Board;

/// <summary>One headless frame of the game screen in play: sixteen blocks at rest, popups closed.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class BoardFrameBenchmarks
{
    private GameDriver _driver = null!;

    [GlobalSetup]
    public void Setup()
    {
        _driver = BoardBench.Start();
        BoardBench.Load(_driver, BoardBench.FullBoard);
        // Past the settle, the snapshot and the first saves: the steady state.
        _driver.Step(120);
    }

    [Benchmark]
    public void Frame() => _driver.Step();

    [GlobalCleanup]
    public void Cleanup() => _driver.Dispose();
}
