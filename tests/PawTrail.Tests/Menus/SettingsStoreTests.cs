using PawTrail.Engine;
using PawTrail.Platform.Settings;
using PawTrail.Screens;
using PawTrail.State;
using PawTrail.Testing;
using Xunit;

namespace PawTrail.Tests.Menus;

/// <summary>The settings page's values as a player sets them, what the store keeps of them, and what the next run reads back.</summary>
[Collection("Game")]
public sealed class SettingsStoreTests
{
    private static GameDriver OnSettings(ISettingsStore store)
    {
        var game = GameDriver.Start(new GameOptions { Store = store });
        game.Step(2);
        game.Press("OptionsButton");
        game.Press("SettingsButton");
        return game;
    }

    [Fact]
    public void A_store_from_before_the_settings_starts_every_one_at_its_default()
    {
        // What an earlier version left: the record and the window, none of the settings' keys.
        var store = new MemorySettingsStore();
        store.SetString("Window.Width", "461");
        using var game = GameDriver.Start(new GameOptions { Store = store });
        Assert.Equal((100, 100, false), (SettingsMgr.musicVolume, SettingsMgr.effectsVolume, SettingsMgr.reduceMotion));
        Assert.True(game.World.Bindings.IsDefault());
        Assert.False(store.HasKey(SettingsMgr.KeysKey));
    }

    [Theory]
    [InlineData(SettingsMgr.MusicKey, "250")]
    [InlineData(SettingsMgr.MusicKey, "-10")]
    [InlineData(SettingsMgr.EffectsKey, "loud")]
    [InlineData(SettingsMgr.ReduceMotionKey, "yes")]
    [InlineData(SettingsMgr.KeysKey, "Up=W,W")]
    [InlineData(SettingsMgr.KeysKey, "Up=,;Down=Down,S")]
    [InlineData(SettingsMgr.PadKey, "Enter=A;Escape=A")]
    [InlineData(SettingsMgr.PadKey, "Enter=Up")]
    public void A_stored_setting_that_does_not_read_leaves_its_default_and_the_others_load(string key, string text)
    {
        var store = new MemorySettingsStore();
        store.SetString(SettingsMgr.ReduceMotionKey, "1");
        store.SetString(SettingsMgr.EffectsKey, "40");
        store.SetString(key, text);
        using var game = GameDriver.Start(new GameOptions { Store = store });
        Assert.True(game.World.Bindings.IsDefault());
        Assert.Equal(key == SettingsMgr.MusicKey ? 100 : 100, SettingsMgr.musicVolume);
        Assert.Equal(key == SettingsMgr.EffectsKey ? 100 : 40, SettingsMgr.effectsVolume);
        Assert.Equal(key != SettingsMgr.ReduceMotionKey, SettingsMgr.reduceMotion);
        Assert.Contains(game.LogLines, l => l.Contains("not read", StringComparison.Ordinal));
    }

    [Fact]
    public void Volumes_move_by_keys_and_by_the_mouse_reduce_motion_switches_and_the_next_run_reads_them_back()
    {
        var store = new MemorySettingsStore();
        using (var game = OnSettings(store))
        {
            // Keys: Tab onto the music slider, Left twice: 80 %, and the music plays at 80 % of its mix.
            game.Key("Tab");
            Assert.Equal("MusicSlider", game.Focused);
            game.Key("Left");
            game.Key("Left");
            Assert.Equal(80, SettingsMgr.musicVolume);
            game.Step();
            var music = game.FindAny("SoundMgr").GetComponent<AudioSource>()!;
            Assert.Equal(0.55f * 0.8f, music.volume, 3);
            // The d-pad steps the effects slider the same way, and plays an effect at its new level.
            game.Pad(PadButton.Down);
            Assert.Equal("EffectsSlider", game.Focused);
            game.Pad(PadButton.Left);
            Assert.Equal(90, SettingsMgr.effectsVolume);
            // The mouse: a press at the track's left end and a drag to its middle.
            var track = game.FindAny("EffectsSlider").WorldPosition;
            var left = game.World.Viewport.LayoutToScreen(new System.Numerics.Vector2(track.X - 107, track.Y));
            var middle = game.World.Viewport.LayoutToScreen(new System.Numerics.Vector2(track.X, track.Y));
            game.Down(left.X, left.Y);
            Assert.Equal(0, SettingsMgr.effectsVolume);
            game.Move(middle.X, middle.Y);
            game.Up(middle.X, middle.Y);
            Assert.Equal(50, SettingsMgr.effectsVolume);
            Assert.Contains("50%", game.DrawnTexts());
            game.Press("ReduceMotionButton");
            Assert.True(SettingsMgr.reduceMotion);
            game.Step();
            Assert.Equal(("80", "50", "1"), (store.GetString(SettingsMgr.MusicKey), store.GetString(SettingsMgr.EffectsKey), store.GetString(SettingsMgr.ReduceMotionKey)));
        }
        SettingsMgr.musicVolume = 100;
        using var next = GameDriver.Start(new GameOptions { Store = store });
        Assert.Equal((80, 50, true), (SettingsMgr.musicVolume, SettingsMgr.effectsVolume, SettingsMgr.reduceMotion));
    }

    [Fact]
    public void The_settings_open_only_from_the_options_and_back_closes_them_to_the_options()
    {
        var store = new MemorySettingsStore();
        using var game = OnSettings(store);
        Assert.True(game.IsShown("_settingsPop"));
        game.Press("ControlsButton");
        Assert.True(game.IsShown("_controlsPop"));
        game.Key("Escape");
        Assert.False(game.IsShown("_controlsPop"));
        game.Key("Escape");
        Assert.False(game.IsShown("_settingsPop"));
        Assert.Equal(MenuState.Options, GM.menuChk);
        game.World.FindAny("SettingsPage")!.GetComponent<SettingsPage>()!.SettingsPopOpen();
        Assert.True(game.IsShown("_settingsPop"));
    }
}
