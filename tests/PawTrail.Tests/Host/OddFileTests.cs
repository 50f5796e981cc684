using PawTrail.App;
using PawTrail.Platform.Device;
using PawTrail.Platform.Settings;
using PawTrail.Tests.Save;
using Xunit;

namespace PawTrail.Tests.Host;

/// <summary>
/// Something other than a file where the game keeps its own (a FIFO, a device, a link to nowhere):
/// the real game, as its own process, never waits on it, says so in one line, and saves.
/// </summary>
public class OddFileTests
{
    public static TheoryData<string> Cases() =>
        ["FIFO at pawtrail.log", "FIFO at store.json", "device at store.json", "link to nowhere at store.json"];

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_start_never_waits_on_what_stands_at_its_own_files(string name)
    {
        using var dir = new TempDir();
        string log = dir.File(FileLogSink.FileName), store = dir.File(StoreFile.FileName);
        switch (name)
        {
            case "FIFO at pawtrail.log": MakeFifo(log); break;
            case "FIFO at store.json": MakeFifo(store); break;
            case "device at store.json": File.CreateSymbolicLink(store, "/dev/zero"); break;
            default: File.CreateSymbolicLink(store, dir.File("gone/store.json")); break;
        }

        var run = GameProcess.RunGame(["--headless", "--skip-intro", "--frames", "20", "--data-dir", dir.Path], timeoutMs: 60_000);

        Assert.True(run.ExitCode == 0, run.Err);
        string file = name.EndsWith("pawtrail.log", StringComparison.Ordinal) ? FileLogSink.FileName : StoreFile.FileName;
        Assert.Single(run.ErrLines, l => l.Contains(file) && !l.Contains("frame times"));
        if (file == FileLogSink.FileName)
        {
            Assert.Equal("a FIFO", FileType.NotRegular(log));
            return;
        }
        // The store is a file of its own again, holding what the run saved.
        Assert.Null(new FileInfo(store).LinkTarget);
        Assert.Null(FileType.NotRegular(store));
        using var reopened = new JsonFileSettingsStore(dir.Path, _ => { }, GameStoreReaders.Create());
        Assert.True(reopened.HasKey(PawTrail.State.DataManager.StoreKey));
        if (name != "link to nowhere at store.json")
            Assert.Single(Directory.GetFileSystemEntries(dir.Path, StoreFile.FileName + ".corrupt-*"));
    }

    private static void MakeFifo(string path)
    {
        var made = GameProcess.Run(["mkfifo", path]);
        Assert.True(made.ExitCode == 0, made.Err);
    }
}
