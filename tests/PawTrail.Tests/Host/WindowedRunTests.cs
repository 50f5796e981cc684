using System.Numerics;
using PawTrail.Engine;
using PawTrail.Testing;
using Xunit;

namespace PawTrail.Tests.Host;

/// <summary>
/// The real window, run under Xvfb: without it these tests are reported skipped; CI installs it and
/// requires them to run.
/// </summary>
[Collection("Game")]
public sealed class WindowedRunTests
{
    private static readonly string[] Xvfb = ["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24"];

    [SkippableFact]
    public void Without_a_sound_device_standard_error_has_our_log_lines_only_and_one_about_sound()
    {
        Needs.Programs("xvfb-run");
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

    [SkippableFact]
    public void The_bars_beside_a_wide_picture_carry_it_on_and_are_never_one_flat_colour()
    {
        Needs.Programs("xvfb-run");
        var data = Directory.CreateTempSubdirectory("pawtrail-bars-").FullName;
        try
        {
            string shot = Path.Combine(data, "wide.png");
            var run = GameProcess.RunGame(["--frames", "60", "--window", "1280x720", "--skip-intro", "--data-dir", data, "--screenshot", shot],
                new Dictionary<string, string?> { ["LP_NUM_THREADS"] = "2" }, wrapper: Xvfb);
            Assert.True(run.ExitCode == 0, run.Err);
            using var picture = SkiaSharp.SKBitmap.Decode(shot);
            Assert.Equal((1280, 720), (picture.Width, picture.Height));
            // A 720-high picture is 405 wide in the middle: x 300 and 980 lie inside the bars, where
            // they are not yet shaded dark toward the window's edge.
            foreach (int x in new[] { 300, 980 })
            {
                var column = Enumerable.Range(0, 72).Select(i => picture.GetPixel(x, i * 10)).ToArray();
                Assert.True(column.Distinct().Count() > 8, $"the bar at x {x} is nearly one colour");
                Assert.All(column, c => Assert.True(c.Red + c.Green + c.Blue > 60, $"a black bar at x {x}: {c}"));
                // What lies beside it carries on: light and dark, as the picture is, not one shade.
                var light = column.Select(c => c.Red + c.Green + c.Blue).ToArray();
                Assert.True(light.Max() - light.Min() > 60, $"the bar at x {x} spans {light.Min()} to {light.Max()} only");
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [SkippableTheory]
    [InlineData("800x600", null, true)]       // full screen on a small monitor, scale 0.47: sprites shimmer without mipmaps
    [InlineData("1280x1024", null, false)]    // full screen at scale 0.8: bilinear pages, no mipmap pass
    [InlineData("1280x1024", "360x640", false)] // the smallest window, scale 0.5 exactly: not below the threshold
    [InlineData("1280x1024", "540x960", false)] // the default window's scale, 0.75
    public void Atlas_mipmaps_are_built_after_the_first_frame_only_when_the_picture_is_small(string screen, string? window, bool built)
    {
        Needs.Programs("xvfb-run");
        var data = Directory.CreateTempSubdirectory("pawtrail-mipmaps-").FullName;
        try
        {
            string[] size = window == null ? ["--fullscreen"] : ["--window", window];
            var run = GameProcess.RunGame(["--frames", "30", .. size, "--data-dir", data],
                new Dictionary<string, string?> { ["LP_NUM_THREADS"] = "2", ["PERF_FIRST_PRESENT"] = "1" },
                wrapper: ["xvfb-run", "-a", "-s", $"-screen 0 {screen}x24"]);
            Assert.True(run.ExitCode == 0, run.Err);
            int present = Array.FindIndex(run.ErrLines, l => l.StartsWith("PERF_FIRST_PRESENT_NS ", StringComparison.Ordinal));
            int mipmaps = Array.FindIndex(run.ErrLines, l => l.Contains("atlas mipmaps built"));
            Assert.True(present >= 0, run.Err);
            if (built) Assert.True(mipmaps > present, "the mipmaps must come after the first presented frame:\n" + run.Err);
            else Assert.True(mipmaps < 0, run.Err);
            Assert.DoesNotContain(run.ErrLines, l => l.StartsWith("[error]", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [SkippableFact]
    public void A_click_whose_press_and_release_come_together_opens_options_and_the_window_has_the_icon()
    {
        Needs.Programs("xvfb-run", "xdotool", "xprop");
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
            // Each step waits on the game's state file, never on a clock; the game ends on SIGTERM.
            string state = Path.Combine(data, "state-file.json");
            string script = $$"""
                {{StartAtNotice(data, state)}}
                xdotool mousemove --window "$wid" {{(int)close.X}} {{(int)close.Y}} click 1
                until_state '"boardReady": true'
                xdotool mousemove --window "$wid" {{(int)at.X}} {{(int)at.Y}} click 1
                until_state '"menuChk": 10,'
                xprop -id "$wid" _NET_WM_ICON | head -2
                kill -TERM $pid
                wait $pid
                """;
            var run = GameProcess.Run([.. Xvfb, "sh", "-c", script], new Dictionary<string, string?> { ["LP_NUM_THREADS"] = "2" });
            Assert.True(run.ExitCode == 0, run.Err);
            Assert.Contains("\"menuChk\": 10", run.Out);
            Assert.DoesNotContain("no font size was ready", run.Err);
            Assert.Contains("Icon (16 x 16)", run.Out);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    // Starts the game in a 450x800 window at the start notice, with its state file: the script then
    // has $pid, $wid and until_state, which waits on the state file until the game holds a text.
    private static string StartAtNotice(string data, string state)
    {
        string game = $"{GameProcess.DotnetHost()} {Path.Combine(AppContext.BaseDirectory, "PawTrail.dll")}";
        return $$"""
            {{game}} --skip-intro --window 450x800 --dump-state --state-file {{state}} --data-dir {{data}} &
            pid=$!
            until_state() {
              while kill -0 $pid 2>/dev/null; do grep -q "$1" {{state}} 2>/dev/null && return 0; sleep 0.05; done
              echo "the game ended before $1" >&2; exit 1
            }
            wid=""
            while [ -z "$wid" ]; do kill -0 $pid || exit 1; wid=$(xdotool search --name '^PawTrail$' 2>/dev/null | head -1); sleep 0.05; done
            until_state '"menuChk": 11,'
            """;
    }

    [SkippableFact]
    public void An_address_typed_with_the_keyboard_into_the_settings_page_of_the_real_window_is_kept_in_the_store()
    {
        Needs.Programs("xvfb-run", "xdotool");
        var pixels = new Dictionary<string, Vector2>();
        using (var game = GameDriver.Start())
        {
            foreach (var name in new[] { "NoticeClose", "OptionsButton", "SettingsButton", "LeaderboardAddress" })
            {
                var p = game.FindAny(name).WorldPosition;
                var screen = Viewport.Fit(450, 800).LayoutToScreen(new Vector2(p.X, p.Y));
                pixels[name] = new Vector2(screen.X, 800 - screen.Y);
            }
        }
        string Click(string name) => $"xdotool mousemove --window \"$wid\" {(int)pixels[name].X} {(int)pixels[name].Y} click 1";
        var data = Directory.CreateTempSubdirectory("pawtrail-typing-").FullName;
        try
        {
            // The characters come through the window's own character input (with Shift for ':'), the
            // Backspace through its keys; the store is written by the save request the Enter raises.
            string state = Path.Combine(data, "state-file.json");
            string store = Path.Combine(data, "store.json");
            string script = $$"""
                {{StartAtNotice(data, state)}}
                {{Click("NoticeClose")}}
                until_state '"boardReady": true'
                {{Click("OptionsButton")}}
                until_state '"menuChk": 10,'
                {{Click("SettingsButton")}}
                {{Click("LeaderboardAddress")}}
                until_state '"typing": true'
                xdotool type --window "$wid" --delay 30 'http://127.0.0.1:9/xx'
                xdotool key --window "$wid" BackSpace BackSpace Return
                n=0
                until grep -q LeaderboardUrl {{store}} 2>/dev/null; do n=$((n+1)); [ $n -gt 400 ] && break; kill -0 $pid || exit 1; sleep 0.05; done
                kill -TERM $pid
                wait $pid
                echo STORE; cat {{store}}
                """;
            var run = GameProcess.Run([.. Xvfb, "sh", "-c", script], new Dictionary<string, string?> { ["LP_NUM_THREADS"] = "2" });
            Assert.True(run.ExitCode == 0, run.Err);
            string kept = run.Out[(run.Out.LastIndexOf("STORE", StringComparison.Ordinal) + 5)..];
            Assert.True(kept.Contains("\"LeaderboardUrl\":\"http://127.0.0.1:9/\"", StringComparison.Ordinal), kept + run.Err);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
