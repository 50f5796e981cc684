/*
 * Covers how the window's placement is kept in the settings store and when it is used again. The
 * first test saves it through a running game, then reads it back from disk and once more after a
 * second game has saved. The second builds window options from a command line and a store in
 * memory, and checks which of the two decides.
 */
using PawTrail.App;
using PawTrail.Engine;
using PawTrail.Engine.Raylib;
using PawTrail.Platform.Settings;
using PawTrail.State;
using PawTrail.Testing;
using PawTrail.Tests.Save;
using Xunit;

namespace PawTrail.Tests.Host;

/// <summary>
/// The tests change static state (GM, DataManager, Log), and xUnit does not run tests of one
/// collection in parallel.
/// </summary>
[Collection("Game")]
public sealed class WindowMemoryTests
{
    [Fact]
    public void The_window_round_trips_through_the_store_file_beside_the_save_record()
    {
        using var dir = new TempDir();
        // A negative x and a true full-screen flag show that neither is lost or clamped on the way
        // through the store.
        var placement = new WindowPlacement(-5, 140, 500, 890, true);
        using (var driver = GameDriver.Start(new GameOptions { DataDir = dir.Path }))
        {
            WindowMemory.Save(driver.Store, placement);
            GM.bestScore = 77;
            // Raises the save request, which the game's steps then carry out.
            DataManager.saveData = true;
            driver.Step(2);
        }
        // Opened after the first game is disposed, so the values come from the file.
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

    [Fact]
    public void The_command_line_wins_over_the_remembered_window_and_a_value_that_does_not_read_is_ignored()
    {
        var store = new MemorySettingsStore();
        WindowMemory.Save(store, new WindowPlacement(30, 40, 500, 900, true));
        WindowOptions For(params string[] args) => Frontends.WindowOptionsFor(CommandLine.Parse(args), "assets", "data", store);

        var plain = For();
        Assert.Equal(new WindowPlacement(30, 40, 500, 900, true), plain.Remembered);
        Assert.True(plain.Fullscreen);
        // An explicit size drops the whole remembered placement, its full-screen flag included.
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
            // One unreadable value discards the placement, though its other keys still read well,
            // and is logged once.
            store.SetString(WindowMemory.WidthKey, "wide");
            Assert.Null(For().Remembered);
            Assert.Single(lines, l => l.Contains("remembered window"));
        }
        finally { Log.ClearSinks(); }
    }
}
