/*
 * Times StoreFile.WriteAtomically on a three-entry snapshot in a temporary folder; the game record
 * is encoded once in setup, which keeps that cost out of the measurement.
 */
using BenchmarkDotNet.Attributes;
using PawTrail.Platform.Settings;
using PawTrail.State;

namespace PawTrail.Bench.Save;

/// <summary>What the store's background writer does per flush: write, sync, rename, sync the directory.</summary>
[MemoryDiagnoser]
public class StoreWriteBenchmarks
{
    private string _dir = "";
    private Dictionary<string, string> _snapshot = [];

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("pawtrail-bench-").FullName;
        _snapshot = new Dictionary<string, string>
        {
            ["GameData"] = SaveRecordCodec.Encode(SampleRecord.Create()),
            ["MemStrGDB"] = new string('Q', 1500),
            ["leaderboard"] = "5124",
        };
    }

    /// <summary>
    /// Recursive because the folder still holds the written output, and a plain delete throws on a
    /// non-empty directory.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    [Benchmark]
    public void AtomicWrite() => StoreFile.WriteAtomically(_dir, _snapshot);
}
