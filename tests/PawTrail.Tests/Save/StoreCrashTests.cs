/*
 * Starts a separate process that keeps writing a store, kills it after a random delay and opens
 * what is left. The rounds share one directory, so each writer also starts from the store its
 * killed predecessor left behind.
 */
using System.Diagnostics;
using PawTrail.Platform.Settings;
using Xunit;

namespace PawTrail.Tests.Save;

/// <summary>A writer process killed at an arbitrary moment must leave a store that loads whole.</summary>
public class StoreCrashTests
{
    private const int Rounds = 4;

    [Fact]
    public void A_process_killed_while_writing_leaves_a_complete_store()
    {
        using var dir = new TempDir();
        var random = new Random(42);
        for (int round = 0; round < Rounds; round++)
        {
            using (var probe = StartProbe(dir.Path))
            {
                // Waits for the writer to report in, so the kill lands during its work and not
                // during process start.
                Assert.Equal("ready", probe.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(50, 400));
                probe.Kill(entireProcessTree: true);
                // Kill only requests the end, so the files are opened after the process is gone.
                probe.WaitForExit();
            }

            var log = new List<string>();
            using var store = new JsonFileSettingsStore(dir.Path, log.Add);
            Assert.Empty(log);
            Assert.True(store.HasKey("len"), $"round {round}: store lost its contents");
            // The stored length must match the stored data, which exposes a mixture of two writes.
            Assert.Equal(int.Parse(store.GetString("len")!), store.GetString("data")!.Length);
        }
        Assert.Empty(Directory.GetFiles(dir.Path, "store.json.corrupt-*"));
    }

    private static Process StartProbe(string dataDir)
    {
        string probe = Path.Combine(AppContext.BaseDirectory, "PawTrail.StoreProbe.dll");
        var start = new ProcessStartInfo(Host.GameProcess.DotnetHost(), [probe, dataDir])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        return Process.Start(start)!;
    }
}
