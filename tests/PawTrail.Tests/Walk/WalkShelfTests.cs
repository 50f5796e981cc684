using PawTrail.Platform;
using PawTrail.Platform.Settings;
using PawTrail.Rules;
using PawTrail.Services;
using Xunit;

namespace PawTrail.Tests.Walk;

[Collection("Game")]
public sealed class WalkShelfTests
{
    [Fact]
    public void A_walk_keeps_its_log_while_the_leaderboard_lists_it_and_a_damaged_line_is_dropped()
    {
        var (oldStore, oldClient) = (PlatformServices.Store, GameServices.Client);
        try
        {
            var store = new MemorySettingsStore();
            store.SetString(WalkShelf.StoreKey, "5|not base64!\ngarbage");
            PlatformServices.Store = store;
            var client = new LocalGameServicesClient(store);
            GameServices.Client = client;
            for (int d = 1; d <= 12; d++)
            {
                var log = new WalkLog("2.2.2", 1, 0, (ulong)d);
                log.Add(WalkMove.Sweep(SweepDirection.Up, d));
                client.ReportScore(d * 100, GPGSIds.leaderboard_ranking, _ => { });
                WalkShelf.Keep(d * 100, log);
            }
            Assert.Null(WalkShelf.Find(100));
            Assert.Null(WalkShelf.Find(200));
            Assert.Null(WalkShelf.Find(5));
            for (int d = 3; d <= 12; d++) Assert.Equal((ulong)d, WalkShelf.Find(d * 100)!.Seed);
            Assert.Equal(10, store.Committed[WalkShelf.StoreKey].Split('\n').Length);
        }
        finally
        {
            PlatformServices.Store = oldStore;
            GameServices.Client = oldClient;
        }
    }
}
