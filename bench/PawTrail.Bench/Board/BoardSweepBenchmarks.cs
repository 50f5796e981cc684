using BenchmarkDotNet.Attributes;
using PawTrail.Board;
using PawTrail.Testing;

namespace PawTrail.Bench.Board;

/// <summary>One sweep (pack, merge, pack, spawn) on a busy board; every invocation gets a fresh board.</summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(invocationCount: 1, iterationCount: 40, warmupCount: 5)]
public class BoardSweepBenchmarks
{
    private GameDriver _driver = null!;
    private NumberBlockManegement _board = null!;

    [GlobalSetup]
    public void Setup() => _driver = BoardBench.Start();

    [IterationSetup]
    public void LayOut()
    {
        BoardBench.Load(_driver, BoardBench.BusyBoard);
        _board = _driver.Board;
    }

    [Benchmark]
    public void SweepLeft() => _board.ToLeft();

    [GlobalCleanup]
    public void Cleanup() => _driver.Dispose();
}
