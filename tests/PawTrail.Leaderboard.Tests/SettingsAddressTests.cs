using PawTrail.Platform.Settings;
using PawTrail.Services;
using PawTrail.Services.Online;
using PawTrail.Testing;

namespace PawTrail.Leaderboard.Tests;

/// <summary>The leaderboard address typed on the settings page, against a real server: the game signs in there at once, in the background.</summary>
[Collection(GameStatics.Name)]
public sealed class SettingsAddressTests
{
    [Fact]
    public async Task An_address_typed_on_the_settings_page_signs_in_to_that_server_in_the_background_and_the_next_run_uses_it()
    {
        await using var server = await LeaderboardServer.StartWithRuleAsync(Engines.Sqlite);
        var store = new MemorySettingsStore();
        long id;
        using (var game = GameDriver.Start(new GameOptions { Store = store }))
        {
            game.Step(2);
            game.Press("OptionsButton");
            game.Press("SettingsButton");
            game.Press("LeaderboardAddress");
            game.Type(server.Address.ToString());
            game.Key("Enter");
            var online = Assert.IsType<OnlineGameServicesClient>(GameServices.Client);
            Assert.Equal(server.Address, online.Server);
            var until = DateTime.UtcNow.AddSeconds(15);
            while (online.Account == null)
            {
                Assert.True(DateTime.UtcNow < until, "no sign-in");
                game.Step();
                Thread.Sleep(2);
            }
            id = online.Account.Id;
            Assert.True(game.IsShown("SettingsFrame"));
            Assert.DoesNotContain(game.LogLines, l => l.Contains(online.Account.Token, StringComparison.Ordinal));
        }

        // The address and the account were kept: the next run signs in as the same player.
        Assert.Equal(server.Address.ToString(), store.GetString(LeaderboardAddress.StoreKey));
        using var again = GameDriver.Start(new GameOptions { Store = store });
        var next = Assert.IsType<OnlineGameServicesClient>(GameServices.Client);
        Assert.Equal(id, next.Account?.Id);
    }
}
