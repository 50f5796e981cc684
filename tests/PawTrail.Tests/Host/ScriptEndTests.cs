using Xunit;

namespace PawTrail.Tests.Host;

/// <summary>A run with no frame limit ends with its script: a wait that never holds ends it with the wait's error line and exit code 2.</summary>
public class ScriptEndTests
{
    [Fact]
    public void A_wait_that_never_holds_ends_a_run_without_a_frame_limit_with_its_error_line()
    {
        using var dir = new Save.TempDir();
        string script = dir.File("stuck.txt");
        File.WriteAllLines(script, ["1 key Tab", "2 wait shown NoSuchObject", "1 quit"]);
        var run = GameProcess.RunGame(["--headless", "--skip-intro", "--input-script", script, "--data-dir", dir.File("data")], timeoutMs: 120_000);
        Assert.True(run.ExitCode == 2, $"exit {run.ExitCode}: {run.Err}");
        Assert.Single(run.ErrLines, l => l.StartsWith("[error]") && l.Contains("input script line 2") && l.Contains("NoSuchObject"));
    }
}
