/*
 * Checks that a missing display is explained instead of failing obscurely: first the choice of
 * message, with a stand-alone probe function, then the real game as its own process.
 */
using PawTrail.Engine.Raylib;
using Xunit;

namespace PawTrail.Tests.Host;

public sealed class WindowStartTests
{
    /// <summary>
    /// The probe's answer has three values: true for a display that opens, false for one that does
    /// not, null when the X11 library is missing. The first two rows answer true, yet an unset or
    /// empty name must still be reported.
    /// </summary>
    [Theory]
    [InlineData(null, true, "DISPLAY is not set")]
    [InlineData("", true, "DISPLAY is not set")]
    [InlineData(":93", false, "cannot open the display :93")]
    [InlineData(":0", null, "libX11.so.6")]
    [InlineData(":0", true, null)]
    public void A_window_needs_a_display_that_answers(string? display, bool? answers, string? problem)
    {
        var found = DisplayCheck.Problem(display, _ => answers);
        if (problem == null) { Assert.Null(found); return; }
        Assert.Contains(problem, found);
        Assert.Contains("--headless", found);
        Assert.Contains("xvfb-run", found);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_with_1()
    {
        var data = Directory.CreateTempSubdirectory("pawtrail-nodisplay-").FullName;
        try
        {
            // Both display variables are overridden, so that a desktop session on the machine
            // running the test cannot answer.
            var run = GameProcess.RunGame(["--frames", "1", "--data-dir", data],
                new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
            Assert.Equal(1, run.ExitCode);
            var line = Assert.Single(run.ErrLines);
            Assert.StartsWith("PawTrail: no display", line);
            Assert.Contains("xvfb-run", line);
            Assert.Equal("", run.Out);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
