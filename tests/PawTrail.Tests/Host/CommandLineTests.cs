/*
 * Runs the game's Main inside the test process and checks its exit code and what reaches standard
 * error, for bad options, bad input scripts, unusable data directories and unknown languages. Run
 * swaps Console.Error for a string writer around each call and puts it back afterwards. One test
 * skips Main and starts a GameHost directly, to see which exception a missing asset raises.
 */
using PawTrail.App;
using PawTrail.Engine;
using PawTrail.Platform.Device;
using PawTrail.Platform.Settings;
using PawTrail.Testing;
using Xunit;

namespace PawTrail.Tests.Host;

/// <summary>
/// Main starts games in this process and Run replaces the process-wide Console.Error, so these
/// tests must not overlap with others that do the same.
/// </summary>
[Collection("Game")]
public class CommandLineTests
{
    /// <summary>
    /// Each row is one whole argument list. "--frames" alone covers an option whose value is
    /// missing, and 359x900 a window that is tall enough but one pixel too narrow.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--window", "540")]
    [InlineData("--window", "axb")]
    [InlineData("--window", "100x100")]
    [InlineData("--window", "200x350")]
    [InlineData("--window", "359x900")]
    [InlineData("--frames", "0")]
    [InlineData("--frames")]
    [InlineData("--seed", "many")]
    [InlineData("--ads", "maybe")]
    [InlineData("--fps", "-1")]
    [InlineData("--fps", "fast")]
    public void A_bad_option_is_a_one_line_error_with_exit_code_2(params string[] args)
    {
        var (code, error) = Run(args);
        Assert.Equal(2, code);
        var text = error.TrimEnd();
        Assert.StartsWith("PawTrail: ", text);
        Assert.DoesNotContain('\n', text);
    }

    [Fact]
    public void A_bad_input_script_line_and_an_uncreatable_data_directory_exit_with_2()
    {
        var script = Path.GetTempFileName();
        File.WriteAllText(script, "10 down 1 2\n# fine\n12 wobble\n");
        // This is a file, so no directory can be created beneath it: "sub" under it fails whatever
        // the user's rights.
        var blocker = Path.GetTempFileName();
        try
        {
            var (code, error) = Run("--headless", "--input-script", script);
            Assert.Equal(2, code);
            Assert.Contains("line 3", error);
            (code, error) = Run("--headless", "--frames", "1", "--data-dir", Path.Combine(blocker, "sub"));
            Assert.Equal(2, code);
            Assert.Contains("cannot create the data directory", error);
        }
        finally
        {
            File.Delete(script);
            File.Delete(blocker);
        }
    }

    [SkippableFact]
    public void An_endless_script_exits_with_2_at_its_first_line()
    {
        Needs.File("/dev/zero");
        using var dir = new Save.TempDir();
        var (code, error) = Run("--headless", "--frames", "5", "--data-dir", dir.Path, "--input-script", "/dev/zero");
        Assert.Equal(2, code);
        Assert.Contains("input script line 1: longer than", error);
    }

    [Fact]
    public void A_bad_line_met_during_the_run_exits_with_2()
    {
        using var dir = new Save.TempDir();
        string late = dir.File("late.txt");
        // Two windows' worth of events before a bad line: it is read, and found, during the run.
        int ahead = InputScriptReader.DefaultMaxHeld;
        File.WriteAllText(late, string.Concat(Enumerable.Repeat("1 key Right\n", ahead))
            + string.Concat(Enumerable.Repeat("60 key Left\n", ahead)) + "61 wobble\n");
        var (code, error) = Run("--headless", "--skip-intro", "--frames", "100", "--data-dir", dir.Path, "--input-script", late);
        Assert.Equal(2, code);
        Assert.Contains($"input script line {2 * ahead + 1}: unknown event", error);
        // The run ended as any other: what it played is stored.
        Assert.True(File.Exists(dir.File("store.json")));
    }

    [Theory]
    [InlineData(true, "atlas/atlas.json")]
    [InlineData(false, "localization/Values_en.json")]
    public void A_missing_asset_stops_the_start_naming_the_file(bool withTexts, string missing)
    {
        var assets = Directory.CreateTempSubdirectory("pawtrail-assets-").FullName;
        try
        {
            // With an empty assets folder the missing text file is reported first. Once the
            // English texts are copied in, the start gets past them and stops at the atlas, so the
            // two rows also fix the order of loading.
            if (withTexts)
            {
                Directory.CreateDirectory(Path.Combine(assets, "localization"));
                File.Copy(Path.Combine(GameDriver.AssetsDir, "localization", "Values_en.json"), Path.Combine(assets, "localization", "Values_en.json"));
            }
            var host = new GameHost(new HostConfig { AssetsDir = assets, Store = new MemorySettingsStore(), Device = new DesktopDevice(".", ".", "en") });
            var ex = Assert.Throws<MissingAssetException>(host.Start);
            Assert.EndsWith(missing, ex.Path.Replace('\\', '/'));
        }
        finally
        {
            Directory.Delete(assets, true);
        }
    }

    [Theory]
    [InlineData("ja", true)]
    [InlineData("xx-bogus", true)]
    [InlineData("th", false)]
    [InlineData("pt-BR", false)]
    public void A_lang_the_game_does_not_have_is_named_in_one_log_line(string code, bool named)
    {
        using var data = new Save.TempDir();
        var (exit, error) = Run("--headless", "--frames", "2", "--lang", code, "--data-dir", data.Path);
        // An unknown language is only logged: the run still goes through its two frames and exits
        // with 0.
        Assert.Equal(0, exit);
        var lines = error.Split('\n').Where(l => l.Contains("--lang")).ToList();
        Assert.Equal(named ? 1 : 0, lines.Count);
    }

    /// <summary>The game's Main with these arguments: its exit code and what it wrote to standard error.</summary>
    private static (int Code, string Error) Run(params string[] args)
    {
        var error = new StringWriter();
        var old = Console.Error;
        Console.SetError(error);
        try
        {
            // The tuple is evaluated from left to right, so Main has finished before the captured
            // text is read.
            return (PawTrail.Program.Main(args), error.ToString());
        }
        finally
        {
            Console.SetError(old);
            // Log sinks outlive the call, so they are cleared to keep one run's sinks out of the
            // next test.
            Log.ClearSinks();
        }
    }
}
