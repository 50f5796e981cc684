using System.Numerics;
using PawTrail.Engine;
using PawTrail.Testing;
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
            Assert.DoesNotContain(run.ErrLines, l => l.Contains("no font size was ready"));
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void A_click_whose_press_and_release_come_together_opens_options_and_the_window_has_the_icon()
    {
        if (GameProcess.OnPath("xvfb-run") == null || GameProcess.OnPath("xdotool") == null) return;
        // Where the start notice's close button and the options button are in a 450x800 window,
        // in pixels from the top-left: a fresh store opens the notice over the game screen first.
        Vector2 close, at;
        using (var game = GameDriver.Start())
        {
            Vector2 Pixel(string name)
            {
                var p = game.FindAny(name).WorldPosition;
                var screen = Viewport.Fit(450, 800).LayoutToScreen(new Vector2(p.X, p.Y));
                return new Vector2(screen.X, 800 - screen.Y);
            }
            close = Pixel("NoticeClose");
            at = Pixel("OptionsButton");
        }
        var data = Directory.CreateTempSubdirectory("pawtrail-click-").FullName;
        try
        {
            // xdotool's click sends the press and the release back to back: they land in one frame.
            string game = $"{GameProcess.DotnetHost()} {Path.Combine(AppContext.BaseDirectory, "PawTrail.dll")}";
            string script = $$"""
                {{game}} --skip-intro --window 450x800 --frames 240 --dump-state --data-dir {{data}} &
                pid=$!
                for i in $(seq 200); do wid=$(xdotool search --name '^PawTrail$' 2>/dev/null | head -1); [ -n "$wid" ] && break; sleep 0.1; done
                sleep 1.5
                xdotool mousemove --window "$wid" {{(int)close.X}} {{(int)close.Y}} click 1
                sleep 0.5
                xdotool mousemove --window "$wid" {{(int)at.X}} {{(int)at.Y}} click 1
                command -v xprop >/dev/null && xprop -id "$wid" _NET_WM_ICON | head -2
                wait $pid
                """;
            var run = GameProcess.Run([.. Xvfb, "sh", "-c", script], new Dictionary<string, string?> { ["LP_NUM_THREADS"] = "2" });
            Assert.True(run.ExitCode == 0, run.Err);
            Assert.Contains("\"menuChk\": 10", run.Out);
            Assert.DoesNotContain("no font size was ready", run.Err);
            if (GameProcess.OnPath("xprop") != null) Assert.Contains("Icon (16 x 16)", run.Out);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
