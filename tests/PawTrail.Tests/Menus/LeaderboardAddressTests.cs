using PawTrail.Engine;
using PawTrail.Platform.Settings;
using PawTrail.Services;
using PawTrail.Services.Online;
using PawTrail.Screens;
using PawTrail.Testing;
using Xunit;

namespace PawTrail.Tests.Menus;

/// <summary>
/// The leaderboard address on the settings page, typed as a player types it: what is kept, what is
/// refused, which client the game then talks to, and that the keys typed reach nothing else.
/// </summary>
[Collection("Game")]
public sealed class LeaderboardAddressTests
{
    private const string Field = "LeaderboardAddress";

    private static GameDriver OnSettings(ISettingsStore store, string? leaderboard = null)
    {
        var game = GameDriver.Start(new GameOptions { Store = store, Leaderboard = leaderboard });
        game.Step(2);
        game.Press("OptionsButton");
        game.Press("SettingsButton");
        game.Step();
        return game;
    }

    private static TextField TextOf(GameDriver game) => game.FindAny(Field).GetComponent<TextField>()!;
    private static string? Word(GameDriver game) => game.Find("LeaderboardMessage")?.GetComponent<Label>()!.Text;

    [Fact]
    public void An_address_typed_and_edited_with_the_keys_is_stored_on_enter_and_the_game_talks_to_it_at_once_and_an_empty_one_goes_back_to_the_local_list()
    {
        var store = new MemorySettingsStore();
        using var game = OnSettings(store);
        Assert.IsType<LocalGameServicesClient>(GameServices.Client);
        Assert.True(game.IsShown("LeaderboardAddressNone"));

        game.Press(Field);
        Assert.True(TextOf(game).Editing);
        Assert.False(game.IsShown("LeaderboardAddressNone"));
        game.Type("ttp://exmple.org/xy");
        game.Key("Home");
        game.Type("h");
        for (int i = 0; i < 8; i++) game.Key("Right");
        game.Type("a");
        game.Key("End");
        game.Key("Backspace");
        game.Key("Left");
        game.Key("Delete");
        Assert.Equal("http://example.org/", TextOf(game).Text);
        game.Step(2);
        Assert.Contains("http://example.org/", game.DrawnTexts());
        Assert.False(store.HasKey(LeaderboardAddress.StoreKey));

        game.Key("Enter");
        Assert.False(TextOf(game).Editing);
        game.Step(2);
        Assert.Equal("http://example.org/", store.GetString(LeaderboardAddress.StoreKey));
        var online = Assert.IsType<OnlineGameServicesClient>(GameServices.Client);
        Assert.Equal(new Uri("http://example.org/"), online.Server);
        Assert.Equal("Saved: signing in there", Word(game));
        // The page stays open for the next setting.
        Assert.True(game.IsShown("SettingsFrame"));

        // Emptied: the local list again, the old client let go.
        game.Press(Field);
        game.Key("End");
        for (int i = 0; i < 19; i++) game.Key("Backspace");
        game.Key("Enter");
        game.Step(2);
        Assert.Equal("", store.GetString(LeaderboardAddress.StoreKey));
        Assert.IsType<LocalGameServicesClient>(GameServices.Client);
        Assert.Equal("Your own list again", Word(game));
        Assert.True(game.IsShown("LeaderboardAddressNone"));
    }

    [Theory]
    [InlineData("ftp://example.org/")]
    [InlineData("example.org")]
    [InlineData("/v1/boards")]
    [InlineData("http://player:secret@example.org/")]
    [InlineData("http://exa mple.org/")]
    [InlineData("javascript:alert(1)")]
    public void An_address_that_is_not_an_absolute_web_address_without_a_login_is_refused_with_a_word_and_nothing_changes(string typed)
    {
        var store = new MemorySettingsStore();
        store.SetString(LeaderboardAddress.StoreKey, "https://board.example/");
        using var game = OnSettings(store);
        var before = Assert.IsType<OnlineGameServicesClient>(GameServices.Client);
        Assert.Equal("https://board.example/", TextOf(game).Text);

        game.Press(Field);
        game.Key("End");
        for (int i = 0; i < 22; i++) game.Key("Backspace");
        game.Type(typed);
        game.Key("Enter");
        game.Step(2);
        Assert.Equal("Not a web address: http:// or https://, no login", Word(game));
        Assert.Equal("https://board.example/", store.GetString(LeaderboardAddress.StoreKey));
        Assert.Same(before, GameServices.Client);
        Assert.DoesNotContain(game.LogLines, l => l.Contains("secret", StringComparison.Ordinal));
    }

    [Fact]
    public void While_the_field_has_the_keys_no_game_key_acts_escape_puts_the_text_back_and_the_keys_work_again_after()
    {
        var store = new MemorySettingsStore();
        using var game = OnSettings(store);
        var board = game.BoardValues();
        var bindingsBefore = game.World.Bindings.IsDefault();

        // Reached by the keys, begun by the pad.
        while (game.Focused != Field) game.Key("Tab");
        game.Pad(PadButton.A);
        Assert.True(TextOf(game).Editing);
        var focused = game.Focused;
        // Typed characters, and keys that swipe, move the focus, press or go back elsewhere.
        foreach (var key in new[] { "W", "A", "S", "D", "Up", "Down", "Tab", "Space", "1", "2", "3", "4", "Shift+Tab", "PageDown" })
            game.Key(key);
        game.Type("wasd 1234");
        game.Stick(0, 1, 3);
        Assert.Equal("wasd 1234", TextOf(game).Text);
        Assert.Equal(focused, game.Focused);
        Assert.True(game.IsShown("SettingsFrame"));
        Assert.True(game.IsShown("_settingsPop") && game.IsShown("OptionsFrame"));

        // The back key only ends the typing: the page stays, the text is as it was, nothing was stored.
        game.Key("Escape");
        Assert.False(TextOf(game).Editing);
        Assert.Equal("", TextOf(game).Text);
        Assert.True(game.IsShown("SettingsFrame"));
        Assert.False(store.HasKey(LeaderboardAddress.StoreKey));
        Assert.Equal(board, game.BoardValues());
        Assert.Equal(bindingsBefore, game.World.Bindings.IsDefault());

        // The pad's back cancels too, and only the typing.
        game.Pad(PadButton.A);
        game.Type("x");
        game.Pad(PadButton.B);
        Assert.False(TextOf(game).Editing);
        Assert.Equal("", TextOf(game).Text);
        Assert.True(game.IsShown("SettingsFrame"));

        // The keys are the game's again: back closes the page.
        game.Key("Escape");
        Assert.False(game.IsShown("SettingsFrame"));
    }

    [Fact]
    public void The_text_is_bounded_and_a_page_closed_while_typing_drops_the_typing_and_gives_the_keys_back()
    {
        var store = new MemorySettingsStore();
        using var game = OnSettings(store);
        game.Press(Field);
        game.Type("https://" + new string('a', 300));
        Assert.Equal(LeaderboardAddressField.MaxLength, TextOf(game).Text.Length);
        game.Step(2);
        // Scrolled so the caret's end shows, within the box.
        var line = game.FindAny("LeaderboardAddressText").GetComponent<Label>()!;
        Assert.True(line.Text.Length is > 0 and < 100);
        Assert.All(line.Text, c => Assert.Equal('a', c));

        game.Press("SettingsClose");
        Assert.Null(game.World.TextCapture);
        Assert.False(store.HasKey(LeaderboardAddress.StoreKey));
        game.Press("SettingsButton");
        game.Step();
        Assert.Equal("", TextOf(game).Text);
    }

    [Fact]
    public void An_address_given_at_start_stays_in_force_over_the_typed_one_and_the_page_says_so()
    {
        var store = new MemorySettingsStore();
        using var game = OnSettings(store, leaderboard: "http://127.0.0.1:9/");
        Assert.Equal("An address given at start is in use", Word(game));
        game.Press(Field);
        game.Type("https://other.example/");
        game.Key("Enter");
        game.Step(2);
        // Kept for a run without it, not used now.
        Assert.Equal("https://other.example/", store.GetString(LeaderboardAddress.StoreKey));
        Assert.Equal(new Uri("http://127.0.0.1:9/"), Assert.IsType<OnlineGameServicesClient>(GameServices.Client).Server);
        Assert.Equal("An address given at start is in use", Word(game));
    }
}
