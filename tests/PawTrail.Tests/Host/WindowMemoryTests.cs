using PawTrail.App;
using PawTrail.Engine;
using PawTrail.Engine.Raylib;
using PawTrail.Platform;
using PawTrail.State;
using PawTrail.Testing;
using PawTrail.Tests.Save;
using Xunit;

namespace PawTrail.Tests.Host;

[Collection("Game")]
public sealed class WindowMemoryTests
{
    private static readonly MonitorArea Main = new(0, 0, 1920, 1080);
    private static readonly MonitorArea Right = new(1920, 0, 1280, 1024);

    [Fact]
    public void The_window_round_trips_through_the_store_file_beside_the_save_record()
    {
        using var dir = new TempDir();
        var placement = new WindowPlacement(-5, 140, 500, 890, true);
        using (var driver = GameDriver.Start(new GameOptions { DataDir = dir.Path }))
        {
            WindowMemory.Save(driver.Store, placement);
            GM.bestScore = 77;
            DataManager.saveData = true;
            driver.Step(2);
        }
        using var store = new JsonFileSettingsStore(dir.Path, _ => { });
        Assert.Equal(placement, WindowMemory.Load(store));
        Assert.True(store.HasKey("GameData"));

        // A later game's saves rewrite the record and leave the window's keys alone.
        using (var driver = GameDriver.Start(new GameOptions { Store = store }))
        {
            DataManager.saveData = true;
            driver.Step(2);
        }
        Assert.Equal(placement, WindowMemory.Load(store));
    }

    public static TheoryData<string, WindowPlacement, WindowPlacement?> Fits() => new()
    {
        { "inside its monitor: as it was", new(100, 50, 540, 960, false), new(100, 50, 540, 960, false) },
        { "partly off the right edge: pulled in", new(1500, 20, 540, 960, false), new(1380, 20, 540, 960, false) },
        { "above the top: pulled down", new(200, -300, 540, 960, true), new(200, 0, 540, 960, true) },
        { "on the second monitor: stays there", new(2000, 30, 540, 960, false), new(2000, 30, 540, 960, false) },
        { "too tall for the second monitor it was on: onto the current one", new(2000, 0, 540, 1050, false), new(1380, 0, 540, 1050, false) },
        { "on a monitor since unplugged: onto the current one", new(4000, 100, 540, 960, false), new(1380, 100, 540, 960, false) },
        { "larger than every monitor: the default", new(0, 0, 2400, 1300, false), null },
        { "below the smallest window: the default", new(10, 10, 100, 200, false), null },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void A_remembered_window_is_moved_inside_a_monitor_or_replaced_by_the_default(string _, WindowPlacement stored, WindowPlacement? expected)
    {
        Assert.Equal(expected, WindowFit.Restore(stored, [Main, Right], current: 0, minWidth: 270, minHeight: 480));
    }

    [Fact]
    public void The_default_window_is_nine_by_sixteen_at_most_of_the_current_monitors_height_centred_on_it()
    {
        Assert.Equal(new WindowPlacement(2329, 102, 461, 819, false), WindowFit.Default([Main, Right], 1, null, null, 270, 480));
        Assert.Equal(new WindowPlacement(690, 60, 540, 960, false), WindowFit.Default([Main], 0, 540, 960, 270, 480));
    }

    [Theory]
    [InlineData(0, 16384, 16384, 420, 0, 1080, 1080)]
    [InlineData(1, 1000, 2000, 2304, 0, 512, 1024)]
    [InlineData(0, 3000, 1000, 0, 220, 1920, 640)]
    public void A_given_size_larger_than_the_monitor_is_scaled_down_to_fit_it_with_its_shape(int monitor, int width, int height,
        int x, int y, int fittedWidth, int fittedHeight)
    {
        Assert.Equal(new WindowPlacement(x, y, fittedWidth, fittedHeight, false),
            WindowFit.Default([Main, Right], monitor, width, height, 270, 480, out bool fitted));
        Assert.True(fitted);
        WindowFit.Default([Main], 0, 540, 960, 270, 480, out bool small);
        Assert.False(small);
    }

    [Fact]
    public void The_command_line_wins_over_the_remembered_window_and_a_value_that_does_not_read_is_ignored()
    {
        var store = new MemorySettingsStore();
        WindowMemory.Save(store, new WindowPlacement(30, 40, 500, 900, true));
        WindowOptions For(params string[] args) => Frontends.WindowOptionsFor(CommandLine.Parse(args), "assets", "data", store);

        var plain = For();
        Assert.Equal(new WindowPlacement(30, 40, 500, 900, true), plain.Remembered);
        Assert.True(plain.Fullscreen);
        var sized = For("--window", "540x960");
        Assert.Null(sized.Remembered);
        Assert.False(sized.Fullscreen);
        Assert.Equal((540, 960), (sized.Width!.Value, sized.Height!.Value));
        Assert.True(For("--window", "540x960", "--fullscreen").Fullscreen);

        var lines = new List<string>();
        Log.ClearSinks();
        Log.AddSink((_, m) => lines.Add(m));
        try
        {
            store.SetString(WindowMemory.WidthKey, "wide");
            Assert.Null(For().Remembered);
            Assert.Single(lines, l => l.Contains("remembered window"));
        }
        finally { Log.ClearSinks(); }
    }
}
