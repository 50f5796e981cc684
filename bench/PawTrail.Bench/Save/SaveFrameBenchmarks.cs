using BenchmarkDotNet.Attributes;
using PawTrail.State;
using PawTrail.Testing;

namespace PawTrail.Bench.Save;

/// <summary>
/// The game screen's frame with and without a save request, on the real file store, so the
/// main-thread cost of a save (build, encode, hand to the background writer) shows as the difference.
/// </summary>
[MemoryDiagnoser]
public class SaveFrameBenchmarks
{
    private GameDriver _game = null!;
    private string _dir = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("pawtrail-bench-").FullName;
        _game = GameDriver.Start(new GameOptions { DataDir = _dir, FailFast = false });
        _game.StepSeconds(1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Dispose();
        Directory.Delete(_dir, true);
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutSave() => _game.Step();

    [Benchmark]
    public void FrameWithSave()
    {
        DataManager.saveData = true;
        _game.Step();
    }
}
