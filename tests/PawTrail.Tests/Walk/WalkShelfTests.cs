/*
 * Checks which walk logs WalkShelf stores and finds again by score, first with a client that lists
 * reported scores, then with the null client. Each test saves the static store and client,
 * installs its own, and puts the old ones back in finally so that a failed assertion cannot leak
 * them. The seed equals the walk's number, so the seed found shows which log came back.
 */
using PawTrail.Platform;
using PawTrail.Platform.Settings;
using PawTrail.Rules;
using PawTrail.Services;
using Xunit;

namespace PawTrail.Tests.Walk;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because these swap
/// process-wide statics.
/// </summary>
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
            // Neither line is usable: the first has a score but no valid base64 after it, the
            // second has no separator.
            store.SetString(WalkShelf.StoreKey, "5|not base64!\ngarbage");
            PlatformServices.Store = store;
            var client = new LocalGameServicesClient(store);
            GameServices.Client = client;
            for (int d = 1; d <= 12; d++)
            {
                var log = new WalkLog("2.2.2", 1, 0, (ulong)d);
                log.Add(WalkMove.Sweep(SweepDirection.Up, d));
                // The score is reported before Keep, since a walk missing from the list keeps no
                // log, as the 5000 case below shows.
                client.ReportScore(d * 100, GPGSIds.leaderboard_ranking, _ => { });
                WalkShelf.Keep(d * 100, log);
            }
            Assert.Null(WalkShelf.Find(100));
            Assert.Null(WalkShelf.Find(200));
            Assert.Null(WalkShelf.Find(5));
            for (int d = 3; d <= 12; d++) Assert.Equal((ulong)d, WalkShelf.Find(d * 100)!.Seed);
            // Ten lines for walks 3 to 12 leave no room for the two damaged ones.
            Assert.Equal(10, store.Committed[WalkShelf.StoreKey].Split('\n').Length);
            // A walk the list does not hold keeps no log, however far it went.
            WalkShelf.Keep(5000, Log(50));
            Assert.Null(WalkShelf.Find(5000));
            Assert.Equal((ulong)12, WalkShelf.Find(1200)!.Seed);
        }
        finally
        {
            PlatformServices.Store = oldStore;
            GameServices.Client = oldClient;
        }
    }

    [Fact]
    public void Without_a_local_list_the_ten_furthest_walks_keep_their_logs_best_first()
    {
        var (oldStore, oldClient) = (PlatformServices.Store, GameServices.Client);
        try
        {
            var store = new MemorySettingsStore();
            PlatformServices.Store = store;
            GameServices.Client = new NullGameServicesClient();
            // The shuffled order shows that ranking, not arrival, decides what stays and how it is
            // sorted.
            foreach (int d in new[] { 7, 3, 12, 1, 9, 11, 2, 5, 10, 4, 8, 6 }) WalkShelf.Keep(d * 100, Log(d));
            Assert.Null(WalkShelf.Find(100));
            Assert.Null(WalkShelf.Find(200));
            for (int d = 3; d <= 12; d++) Assert.Equal((ulong)d, WalkShelf.Find(d * 100)!.Seed);
            var lines = store.Committed[WalkShelf.StoreKey].Split('\n');
            Assert.Equal(Enumerable.Range(3, 10).Reverse().Select(d => (d * 100).ToString()), lines.Select(l => l[..l.IndexOf('|')]));
        }
        finally
        {
            PlatformServices.Store = oldStore;
            GameServices.Client = oldClient;
        }
    }

    private static WalkLog Log(int seed)
    {
        var log = new WalkLog("2.2.2", 1, 0, (ulong)seed);
        log.Add(WalkMove.Sweep(SweepDirection.Up, seed));
        return log;
    }
}
