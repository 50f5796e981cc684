using Xunit;

namespace PawTrail.Tests.Host;

/// <summary>
/// The real window, run under Xvfb when it is installed (CI installs it; without it there is no
/// window to open and these tests have nothing to look at).
/// </summary>
[Collection("Game")]
public sealed class WindowedRunTests
{
    private static readonly string[] Xvfb = ["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24"];

    [Fact]
    public void Without_a_sound_device_standard_error_has_our_log_lines_only_and_one_about_sound()
    {
        if (GameProcess.OnPath("xvfb-run") == null) return;
        var data = Directory.CreateTempSubdirectory("pawtrail-window-").FullName;
        try
        {
            var run = GameProcess.RunGame(["--frames", "20", "--data-dir", data],
                new Dictionary<string, string?> { ["LP_NUM_THREADS"] = "2" },
                wrapper: Xvfb);
            Assert.True(run.ExitCode == 0, run.Err);
            var foreign = run.ErrLines.Where(l => !l.StartsWith('[')).ToList();
            Assert.True(foreign.Count == 0, "lines not of our log:\n" + string.Join("\n", foreign));
            Assert.True(run.ErrLines.Count(l => l.Contains("sound", StringComparison.OrdinalIgnoreCase)) <= 1, run.Err);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
