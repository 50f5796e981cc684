using System.Diagnostics;
using PawTrail.App;
using PawTrail.Platform.Settings;
using PawTrail.Tests.Save;
using Xunit;

namespace PawTrail.Tests.Host;

/// <summary>
/// Two copies of the real game on one data folder: the second says so in one line and leaves the
/// first one's files alone; once the first is killed (no quit, no clean-up), the next start runs.
/// </summary>
public class OneCopyTests
{
    [Fact]
    public void A_second_copy_on_the_same_folder_exits_and_a_killed_copy_does_not_block_the_next_start()
    {
        using var dir = new TempDir();
        string script = dir.File("play.txt");
        // The first copy plays a move and then runs on until it is killed.
        File.WriteAllLines(script, ["1 wait board-ready", "1 swipe left", "1 wait board-ready"]);
        var first = Start(["--headless", "--skip-intro", "--data-dir", dir.Path, "--input-script", script]);
        try
        {
            var until = DateTime.UtcNow.AddSeconds(60);
            while (!File.Exists(dir.File(StoreFile.FileName)) && !first.HasExited && DateTime.UtcNow < until) Thread.Sleep(50);
            Assert.False(first.HasExited, "the first copy ended on its own");
            Assert.True(File.Exists(dir.File(StoreFile.FileName)), "the first copy saved nothing in a minute");
            byte[] store = File.ReadAllBytes(dir.File(StoreFile.FileName));
            long log = new FileInfo(dir.File(FileLogSink.FileName)).Length;

            var second = GameProcess.RunGame(["--headless", "--skip-intro", "--frames", "30", "--data-dir", dir.Path], timeoutMs: 60_000);

            Assert.True(second.ExitCode == 1, second.Err);
            Assert.Contains("PawTrail is already running with the data folder", Assert.Single(second.ErrLines));
            Assert.Equal("", second.Out);
            // Nothing of the first copy's was touched: its log has no line of the second, its store is as it was.
            Thread.Sleep(200);
            Assert.False(first.HasExited);
            Assert.Equal(log, new FileInfo(dir.File(FileLogSink.FileName)).Length);
            Assert.Equal(store, File.ReadAllBytes(dir.File(StoreFile.FileName)));
        }
        finally
        {
            // A crash: no quit save, no clean-up of the lock file.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
        Assert.True(File.Exists(dir.File(InstanceLock.FileName)), "the killed copy left its lock file");

        var next = GameProcess.RunGame(["--headless", "--skip-intro", "--frames", "30", "--data-dir", dir.Path], timeoutMs: 60_000);
        Assert.True(next.ExitCode == 0, next.Err);
        Assert.DoesNotContain(next.ErrLines, l => l.Contains("already running"));
    }

    private static Process Start(string[] args)
    {
        var start = new ProcessStartInfo(GameProcess.DotnetHost(), [Path.Combine(AppContext.BaseDirectory, "PawTrail.dll"), .. args])
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        var p = Process.Start(start)!;
        // Read away, so a full pipe never holds the copy up.
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }
}
