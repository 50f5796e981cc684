/*
 * Checks what start-up makes of its arguments before a game exists. CommandLine.Parse turns them
 * into fields, AdvertClients.Resolve and Frontends.WindowOptionsFor turn such values into an
 * advertising mode and window settings, and CommandLine.Usage is searched as plain text. The help
 * test matches exact wording, so a change to the usage text, a key name or the window minimum has
 * to be made here too.
 */
using PawTrail.App;
using PawTrail.Platform.Device;
using PawTrail.Platform.Settings;
using Xunit;

namespace PawTrail.Tests.Host;

/// <summary>What the command line and its help say, read without starting a game.</summary>
public class CommandLineParseTests
{
    [Fact]
    public void Options_are_read_into_their_fields()
    {
        // The seed is negative on purpose: "-4" begins with a dash, yet must be read as the value
        // of --seed and not as another option.
        var o = CommandLine.Parse(new[] { "--data-dir", "/tmp/x", "--lang", "th", "--seed", "-4", "--window", "540x960",
            "--frames", "30", "--screenshot", "s.png", "--headless", "--dump-state", "--skip-intro", "--fullscreen", "--ads", "none" });
        Assert.Equal(("/tmp/x", "th", -4, (540, 960), 30L, "s.png"), (o.DataDir, o.Language, o.Seed!.Value, o.Window!.Value, o.Frames!.Value, o.Screenshot));
        Assert.True(o.Headless && o.DumpState && o.SkipIntro && o.Fullscreen);
        Assert.Equal(AdvertMode.None, o.Ads);
    }

    // The smallest window is 360x640, both ways: wide enough does not make up for too short.
    [Theory]
    [InlineData("360x640", true)]
    [InlineData("16384x16384", true)]
    [InlineData("360x639", false)]
    [InlineData("1000x639", false)]
    [InlineData("359x640", false)]
    [InlineData("359x2000", false)]
    [InlineData("16385x1000", false)]
    public void A_window_is_taken_from_360x640_on(string size, bool taken)
    {
        if (taken)
        {
            var parts = size.Split('x').Select(int.Parse).ToArray();
            Assert.Equal((parts[0], parts[1]), CommandLine.Parse(new[] { "--window", size }).Window!.Value);
        }
        else
        {
            // Both limits end in the same message: 16385x1000 is refused for exceeding 16384, and
            // its error still names the 360x640 minimum.
            var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(new[] { "--window", size }));
            Assert.Contains("at least 360x640", error.Message);
        }
    }

    /// <summary>
    /// The option wins even when the variable names another mode. The variable is matched without
    /// regard to case ("None"), and an unknown word falls back to SponsorBreak, whereas the same
    /// word after --ads is an error.
    /// </summary>
    [Theory]
    [InlineData(null, null, AdvertMode.SponsorBreak)]
    [InlineData(null, "fail", AdvertMode.Fail)]
    [InlineData(null, "None", AdvertMode.None)]
    [InlineData(null, "maybe", AdvertMode.SponsorBreak)]
    [InlineData(AdvertMode.SponsorBreak, "none", AdvertMode.SponsorBreak)]
    public void The_advertising_client_is_chosen_by_the_command_line_before_PAWTRAIL_ADS(AdvertMode? option, string? environment, AdvertMode expected) =>
        Assert.Equal(expected, AdvertClients.Resolve(option, environment));

    [Theory]
    [InlineData(null, 60, true)]
    [InlineData("30", 30, true)]
    [InlineData("0", 0, false)]
    public void Fps_sets_the_window_frame_cap_and_0_runs_uncapped_without_vsync(string? fps, int cap, bool vsync)
    {
        // A null row passes no --fps at all, which shows the default: a cap of 60 with vsync on.
        var o = CommandLine.Parse(fps == null ? Array.Empty<string>() : new[] { "--fps", fps });
        var window = Frontends.WindowOptionsFor(o, "assets", "data", new MemorySettingsStore());
        Assert.Equal((cap, vsync), (window.TargetFps, window.VSync));
    }

    [Fact]
    public void Help_tells_a_script_writer_the_coordinates_the_key_names_and_the_languages()
    {
        // Carriage returns are removed so that the match across two lines holds whichever line
        // endings the usage text has.
        Assert.Contains("pixels\n  from the bottom-left corner, y up", CommandLine.Usage.Replace("\r", ""));
        var keyLine = CommandLine.Usage.Replace("\r", "").Split('\n').Single(l => l.Contains("Key names:"));
        // The space put before each name keeps it from matching the end of a longer one: " Tab" is
        // not found in "ShiftTab".
        foreach (var key in new[] { "Escape", "Enter", "Space", "Tab", "ShiftTab", "Up", "Down", "Left", "Right", "W", "A", "S", "D", "1", "2", "3", "4", "Start" })
            Assert.Contains(" " + key, keyLine);
        Assert.Contains("at least 360x640", CommandLine.Usage);
        Assert.Contains(string.Join(' ', PawTrail.State.LanguageTable.AllCodes), CommandLine.Usage);
        Assert.Contains("--fps N", CommandLine.Usage);
        Assert.Contains("wait scene NAME|shown NAME|pressable NAME|board-ready", CommandLine.Usage);
    }

    [Theory]
    [InlineData("th", "Thai")]
    [InlineData("ko-KR", "Korean")]
    [InlineData("pt-BR", "Portuguese")]
    public void A_language_code_stands_for_the_device_language(string code, string name) =>
        Assert.Equal(name, DesktopDevice.LanguageName(code));
}
