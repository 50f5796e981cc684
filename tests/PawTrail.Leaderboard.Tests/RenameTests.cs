using System.Net.Http.Json;
using PawTrail.Platform.Settings;
using PawTrail.Services;
using PawTrail.Services.Online;
using PawTrail.Testing;

namespace PawTrail.Leaderboard.Tests;

/// <summary>The display name changed on the leaderboard screen, typed as a player types it, against a real server.</summary>
[Collection(GameStatics.Name)]
public sealed class RenameTests
{
    private const string Field = OnlineLeaderboardScreen.RenameFieldName;

    private static OnlineGameServicesClient Online => Assert.IsType<OnlineGameServicesClient>(GameServices.Client);

    private static void StepUntil(GameDriver game, Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(15);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < until, "the game's background work did not finish in time");
            game.Step();
            Thread.Sleep(2);
        }
    }

    private static string Word(GameDriver game) => game.FindAny("LeaderboardRenameWord").GetComponent<PawTrail.Engine.Label>()!.Text;

    /// <summary>Types a new name over the one shown, Enter, and waits for the server's answer; the word shown.</summary>
    private static string Rename(GameDriver game, string name)
    {
        game.Press(Field);
        game.Key("End");
        for (int i = 0; i < 40; i++) game.Key("Backspace");
        game.Type(name);
        game.Key("Enter");
        StepUntil(game, () => !Online.Renaming);
        game.Step(2);
        return Word(game);
    }

    [Fact]
    public async Task A_name_typed_on_the_leaderboard_screen_is_taken_by_the_server_kept_and_shown_and_a_refused_one_says_why_and_changes_nothing()
    {
        await using var server = await LeaderboardServer.StartWithRuleAsync(Engines.Sqlite);
        var other = await server.RegisterAsync();
        using (var taken = await server.SendAsync(HttpMethod.Put, "/v1/players/me/name", other.Token, JsonContent.Create(new { name = "Taken Walker" })))
            Assert.True(taken.IsSuccessStatusCode);

        var store = new MemorySettingsStore();
        using var game = GameDriver.Start(new GameOptions { Store = store, Leaderboard = server.Address.ToString() });
        StepUntil(game, () => Online.Account != null);
        game.Press("LeaderboardButton");
        StepUntil(game, () => !Online.Busy);
        game.Step(2);
        string first = Online.Account!.Name;
        Assert.Contains(first, game.DrawnTexts());

        // Keys typed into the name reach nothing else: the back key ends the typing, not the screen.
        game.Press(Field);
        game.Type("zz");
        game.Key("Escape");
        Assert.True(game.IsShown(OnlineLeaderboardScreen.ObjectName));
        Assert.Equal(first, game.FindAny(Field).GetComponent<PawTrail.Engine.TextField>()!.Text);

        foreach (var (typed, word) in new[]
        {
            ("ab", "A name has 3 to 20 characters"),
            ("no!pe", "Letters, digits and single spaces only"),
            ("taken walker", "That name is taken"),
        })
        {
            Assert.Equal(word, Rename(game, typed));
            Assert.Equal(first, Online.Account!.Name);
            Assert.Equal(first, (await server.GetJsonAsync("/v1/players/me", Online.Account.Token)).GetProperty("name").GetString());
            Assert.Equal(first, game.FindAny(Field).GetComponent<PawTrail.Engine.TextField>()!.Text);
        }

        Assert.Equal("Name changed", Rename(game, " Ri\u0301o Walker 7 "));
        // The server's normalised form is the one kept: on the server, in the account, in the store and on the screen.
        string kept = (await server.GetJsonAsync("/v1/players/me", Online.Account!.Token)).GetProperty("name").GetString()!;
        Assert.Equal("Río Walker 7", kept);
        Assert.Equal(kept, Online.Account.Name);
        Assert.Equal(kept, AccountRecord.Load(store, server.Address)?.Name);
        Assert.Contains(kept, game.DrawnTexts());
        Assert.DoesNotContain(game.LogLines, l => l.Contains(Online.Account.Token, StringComparison.Ordinal));
    }
}
