/*
 * Follows a walk along its whole route: played by keys in a game, put in the outbox, sent by
 * background work, proved by the server, then listed and replayed. Online and GM are static and
 * stand for the game now running, so a test ends one game before it starts the next and copies
 * names, tokens and distances it needs later into locals. PlayWalk produces a finished walk, and
 * StepUntil bridges the game's frames and the network's real time. Between games, state passes
 * through the server, a reopened data folder or a handed-over settings store.
 */
using PawTrail.Board;
using PawTrail.Platform;
using PawTrail.Platform.Settings;
using PawTrail.Rules;
using PawTrail.Services;
using PawTrail.Services.Online;
using PawTrail.State;
using PawTrail.Testing;

namespace PawTrail.Leaderboard.Tests;

/// <summary>
/// The game and the service together: real headless games, each with its own data folder, signed
/// in to one real server, playing real walks. The games share static state, so these run one after another.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class GameClientTests : IDisposable
{
    private static readonly string[] Keys = ["Up", "Left", "Down", "Right"];
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random part keeps the cases' folders
    /// apart.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "pawtrail-lb-games", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Covers a folder that was not created, as when a case uses a memory store, and a file
        // still in use; neither should fail a finished test.
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// A given store takes the place of the data folder, and the name is then unused. Without one,
    /// the same name opens the same folder, which lets a second game find what the first saved.
    /// </summary>
    private GameDriver StartGame(string name, Uri server, ISettingsStore? store = null) =>
        GameDriver.Start(new GameOptions { DataDir = store == null ? Path.Combine(_root, name) : null, Store = store, Leaderboard = server.ToString() });

    /// <summary>
    /// Looked up anew at each use, so after a restart it is the new game's client; fails the test
    /// if the game has no online client.
    /// </summary>
    private static OnlineGameServicesClient Online => Assert.IsType<OnlineGameServicesClient>(GameServices.Client);

    /// <summary>Frames at the game's pace while background work runs on the wall clock.</summary>
    private static void StepUntil(GameDriver game, Func<bool> done, double seconds = 15)
    {
        // The limit is in real time, as the work waited for is; the pause after each frame leaves
        // that work time to run. The condition is tested first, so one that already holds costs no
        // frame.
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < until, "the game's background work did not finish in time");
            game.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>A new walk from this board seed, swiped with the keys until no move is left, its result taken; its distance.</summary>
    private static int PlayWalk(GameDriver game, ulong seed)
    {
        // Must be set before the retry, which starts the walk that takes it.
        WalkRecord.nextSeed = seed;
        game.Press("RetryButton");
        game.Press("RetryYes");
        game.Step(3);
        var random = new Random((int)seed);
        // The cap ends a walk that will not finish; the assertion after the loop then fails
        // instead of the test hanging.
        for (int i = 0; i < 5000 && GM.menuChk != MenuState.NoMoreMoves; i++)
        {
            game.Key(Keys[random.Next(4)]);
            game.Step(random.Next(1, 6));
        }
        Assert.Equal(MenuState.NoMoreMoves, GM.menuChk);
        int distance = GM.curScore;
        game.Press("GameOverDone");
        game.Step();
        game.Press("ResultNext");
        game.Step(3);
        if (game.CanPress("BonusDone")) game.Press("BonusDone");
        game.Step(3);
        return distance;
    }

    [Fact]
    public async Task Two_games_signed_in_to_one_server_play_report_see_each_others_proved_walks_and_watch_one()
    {
        await using var server = await LeaderboardServer.StartWithRuleAsync(Engines.Sqlite);

        string nameA;
        int distanceA;
        using (var a = StartGame("a", server.Address))
        {
            StepUntil(a, () => Online.Account != null);
            nameA = Online.Account!.Name;
            distanceA = PlayWalk(a, seed: 101);
            // The leaderboard button's report sends the best walk the game recorded.
            a.Press("LeaderboardButton");
            StepUntil(a, () => Online.Outbox.Count == 0 && !Online.Busy);
            Assert.DoesNotContain(a.LogLines, l => l.Contains(Online.Account!.Token));
        }

        using var b = StartGame("b", server.Address);
        StepUntil(b, () => Online.Account != null);
        Assert.NotEqual(nameA, Online.Account!.Name);
        int distanceB = PlayWalk(b, seed: 202);
        b.Press("LeaderboardButton");
        StepUntil(b, () => Online.Outbox.Count == 0 && !Online.Busy && Online.Board != null);
        // The report may have gone out after the board was asked for: ask again for both walks.
        var screen = b.FindAny(OnlineLeaderboardScreen.ObjectName).GetComponent<OnlineLeaderboardScreen>()!;
        screen.ShowTab(BoardTab.AllTime);
        StepUntil(b, () => Online.Board != null);
        var rows = Online.Board!.Rows;
        Assert.Equal(2, rows.Count);
        Assert.Contains(rows, r => r.Player == nameA && r.Distance == distanceA);
        Assert.Contains(rows, r => r.Player == Online.Account.Name && r.Distance == distanceB);
        // On equal distances the first game's walk leads, as it was listed earlier.
        Assert.Equal(distanceA >= distanceB ? nameA : Online.Account.Name, rows[0].Player);
        b.Step(2);
        Assert.Contains(b.DrawnTexts(), t => t == nameA);
        // The player's own row is highlighted, the other's not.
        int mine = rows.ToList().FindIndex(r => r.PlayerId == Online.Account.Id) + 1;
        Assert.True(b.IsShown($"LeaderboardRow{mine}Mine"));
        Assert.False(b.IsShown($"LeaderboardRow{3 - mine}Mine"));

        // Watch on the other's row plays their walk in the replay viewer; the store is not touched.
        var storeFile = Path.Combine(_root, "b", "store.json");
        // Saves finish in the background, so a write from the walk just played has to land before
        // the bytes are taken; otherwise it would look like a change made by the replay.
        PlatformServices.Store.WaitForPendingWrites();
        var stored = File.ReadAllBytes(storeFile);
        b.Press($"LeaderboardRow{3 - mine}Watch");
        StepUntil(b, () => ReplaySession.Active && b.IsShown("ReplayBanner"));
        Assert.False(b.IsShown(OnlineLeaderboardScreen.ObjectName));
        var director = b.World.FindAny("ReplayOverlay")!.GetComponent<ReplayDirector>()!;
        b.Press("ReplaySpeed4");
        // The last move may still be resolving once the director has ended, and the score is final
        // only after it. The longer limit allows for a whole walk being replayed.
        StepUntil(b, () => director.Ended && !NumberBlockManegement.moveResolving, 120);
        b.Step(30);
        Assert.Equal(distanceA, GM.curScore);
        Assert.False(b.IsShown("OverUI") || b.IsShown("_bonusPop"));
        b.Key("Escape");
        b.Step(3);
        Assert.False(ReplaySession.Active);
        Assert.False(b.IsShown("ReplayBanner"));
        PlatformServices.Store.WaitForPendingWrites();
        Assert.Equal(stored, File.ReadAllBytes(storeFile));
    }

    [Fact]
    public async Task The_token_is_kept_owner_only_and_never_logged_dumped_or_shown()
    {
        await using var server = await LeaderboardServer.StartWithRuleAsync(Engines.Sqlite);
        // Two levels that do not exist yet, so the game itself creates the folder whose mode is
        // checked below.
        var dataDir = Path.Combine(_root, "secret", "data");
        string token;
        using (var game = GameDriver.Start(new GameOptions { DataDir = dataDir, Leaderboard = server.Address.ToString() }))
        {
            StepUntil(game, () => Online.Account != null);
            token = Online.Account!.Token;
            game.Press("LeaderboardButton");
            StepUntil(game, () => !Online.Busy);
            game.Step(2);
            Assert.DoesNotContain(game.LogLines, l => l.Contains(token));
            Assert.DoesNotContain(token, game.DumpState());
            Assert.DoesNotContain(game.DrawnTexts(), t => t.Contains(token));
        }
        var storeFile = Path.Combine(dataDir, "store.json");
        Assert.Contains(token, File.ReadAllText(storeFile));
        // File.GetUnixFileMode is not supported on Windows, so the test ends here on that
        // platform.
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(OwnerOnly.FolderMode, File.GetUnixFileMode(dataDir));
        Assert.Equal(OwnerOnly.FileMode, File.GetUnixFileMode(storeFile));
        if (File.Exists(storeFile + ".prev")) Assert.Equal(OwnerOnly.FileMode, File.GetUnixFileMode(storeFile + ".prev"));
    }

    [Fact]
    public async Task A_forged_report_of_999999_m_is_refused_and_leaves_the_outbox()
    {
        await using var server = await LeaderboardServer.StartWithRuleAsync(Engines.Sqlite);
        using var game = StartGame("forger", server.Address);
        StepUntil(game, () => Online.Account != null);
        int genuine = PlayWalk(game, seed: 303);
        StepUntil(game, () => Online.Outbox.Count == 0 && !Online.Busy);

        // The kept walk with a move slipped in that its board cannot make, kept as a walk of 999,999 m.
        Assert.True(WalkLogFormat.TryRead(WalkShelf.BestBytes(), out var real, out _));
        // Tries an upgrade at each of the sixteen cells (cell 6 gives 1, 2) ahead of the real
        // moves, and takes the first log that fails Verify. An upgrade might be valid at some
        // cell, so the choice is tested, not assumed; First throws if all sixteen pass.
        var forged = Enumerable.Range(0, 16).Select(cell =>
        {
            var log = new WalkLog(real!.GameVersion, real.Stage, real.AnimalMode, real.Seed);
            log.Add(WalkMove.Upgrade(cell / 4, cell % 4, 0));
            foreach (var move in real.Moves) log.Add(move);
            return log;
        }).First(log => !log.Verify().Ok);
        var store = PlatformServices.Store;
        // An entry is the distance, a bar and the log in Base64, one entry to a line. The forged
        // one goes on top and the genuine text stays below it.
        store.SetString(WalkShelf.StoreKey, "999999|" + Convert.ToBase64String(WalkLogFormat.Write(forged)) + "\n" + store.GetString(WalkShelf.StoreKey));
        GM.bestScore = 999_999;
        game.Press("LeaderboardButton");
        StepUntil(game, () => Online.Outbox.Count == 0 && !Online.Busy);
        // Without this line in the log, the empty outbox could also mean that nothing was sent.
        Assert.Contains(game.LogLines, l => l.Contains("refused a walk"));
        var row = Assert.Single((await server.GetJsonAsync("/v1/boards/all")).GetProperty("rows").EnumerateArray());
        Assert.Equal(genuine, row.GetProperty("distance").GetInt64());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_walk_reported_while_the_server_is_down_waits_in_the_store_across_a_quit_or_a_kill_and_is_sent_at_the_next_start(bool kill)
    {
        // A port nothing listens on: every request fails at once.
        var down = new Uri("http://127.0.0.1:9/");
        // The kill case keeps its settings in memory, where written entries can be told from
        // pending ones; the quit case uses the data folder and passes null.
        var memory = kill ? new MemorySettingsStore() : null;
        int distance = 0;
        ISettingsStore? next = null;
        if (kill)
        {
            // A walk played before any address was set: the leaderboard button is its only report.
            using var before = GameDriver.Start(new GameOptions { Store = memory });
            distance = PlayWalk(before, seed: 404);
        }
        using (var offline = StartGame("kept", down, memory))
        {
            offline.Step(5);
            if (kill)
            {
                // The first frames' own saves are done: the report is the only change.
                offline.Step(120);
                offline.Press("LeaderboardButton");
                offline.Step(3);
                // The report must be written within the three frames after the press, since a
                // killed game gets no chance to save on its way out.
                Assert.True(memory!.Committed.ContainsKey(LeaderboardOutbox.StoreKey), "the report is not in the store's written state");
                Assert.Equal(1, Online.Outbox.Count);
                // Killed here: the store keeps only what it had written.
                next = new MemorySettingsStore();
                foreach (var (key, text) in memory!.Committed) next.SetString(key, text);
                next.Flush();
            }
            else
            {
                distance = PlayWalk(offline, seed: 404);
                offline.Press("LeaderboardButton");
                StepUntil(offline, () => Online.Reachable == false && !Online.Busy);
                // The screen says it shows this device's list.
                StepUntil(offline, () => offline.FindAny(OnlineLeaderboardScreen.ObjectName).GetComponent<OnlineLeaderboardScreen>()!.ShowsLocal);
                offline.Step(2);
                Assert.Contains(offline.DrawnTexts(), t => t.Contains("could not be reached"));
                // This device's rows watch the walks kept with them, as the local screen's do.
                offline.Press("LeaderboardRow1Watch");
                offline.Step(3);
                Assert.True(ReplaySession.Active && offline.IsShown("ReplayBanner"));
                Assert.False(offline.IsShown(OnlineLeaderboardScreen.ObjectName));
                offline.Key("Escape");
                offline.Step(3);
                Assert.False(ReplaySession.Active);
            }
        }
        // Started at a new address, so the waiting walk must not be tied to the one that failed.
        await using var server = await LeaderboardServer.StartWithRuleAsync(Engines.Sqlite);
        // In the quit case next is null and the name reopens the first game's folder; in the kill
        // case the copied store is used.
        using var later = StartGame("kept", server.Address, next);
        Assert.Equal(1, Online.Outbox.Count);
        StepUntil(later, () => Online.Outbox.Count == 0 && !Online.Busy);
        var row = Assert.Single((await server.GetJsonAsync("/v1/boards/all")).GetProperty("rows").EnumerateArray());
        Assert.Equal(distance, row.GetProperty("distance").GetInt64());
    }

    [Fact]
    public async Task Keys_and_the_gamepad_reach_the_tabs_the_filters_the_rows_and_close()
    {
        await using var server = await LeaderboardServer.StartWithRuleAsync(Engines.Sqlite);
        var (other, _, _) = await server.RegisterAsync();
        await server.SubmitAsync(other, WalkMaker.Bytes(seed: 505, moves: 150, stage: 2, mode: 1));
        using var game = StartGame("keys", server.Address);
        StepUntil(game, () => Online.Account != null);
        game.Press("LeaderboardButton");
        StepUntil(game, () => Online.Board != null);
        game.Step(2);
        var order = game.FocusOrder();
        foreach (var name in OnlineLeaderboardScreen.TabNames.Concat([OnlineLeaderboardScreen.StageFilterName, OnlineLeaderboardScreen.ModeFilterName,
                     "LeaderboardRow1Watch", OnlineLeaderboardScreen.CloseButtonName]))
            Assert.Contains(name, order);
        var screen = game.FindAny(OnlineLeaderboardScreen.ObjectName).GetComponent<OnlineLeaderboardScreen>()!;

        // Tab to the week tab and press it with Enter; the stage filter with the gamepad's A.
        game.Key("Tab");
        // Bounded by the number of controls, so one that focus cannot reach ends the loop and
        // fails the assertion after it.
        for (int i = 0; i < order.Count && game.Focused != OnlineLeaderboardScreen.TabNames[1]; i++) game.Key("Tab");
        game.Key("Enter");
        Assert.Equal(BoardTab.ThisWeek, screen.Tab);
        for (int i = 0; i < order.Count && game.Focused != OnlineLeaderboardScreen.StageFilterName; i++) game.Pad(Engine.PadButton.Down);
        Assert.Equal(OnlineLeaderboardScreen.StageFilterName, game.Focused);
        // Two presses bring the filter to stage 2, the stage of the one submitted walk.
        game.Pad(Engine.PadButton.A);
        game.Pad(Engine.PadButton.A);
        Assert.Equal(2, screen.StageFilter);
        StepUntil(game, () => Online.Board != null);
        Assert.Equal(new BoardQuery(BoardTab.ThisWeek, 2, null), Online.BoardShown);
        Assert.Single(Online.Board!.Rows);
        // Watch pressed and the screen closed by the back key in the same frame: the log that
        // arrives afterwards does not break into the game.
        Assert.True(App.InputActions.TryPressPoint(game.World, "LeaderboardRow1Watch", out var at, out _));
        // Queue is used so that all three events reach the same Step, the press and release ahead
        // of Escape.
        game.Queue(Engine.InputEvent.Down(at.X, at.Y));
        game.Queue(Engine.InputEvent.Up(at.X, at.Y));
        game.Queue(Engine.InputEvent.KeyDown("Escape"));
        game.Step(2);
        Assert.False(game.IsShown(OnlineLeaderboardScreen.ObjectName));
        StepUntil(game, () => !Online.Busy);
        game.Step(3);
        Assert.False(ReplaySession.Active);
        // Shows that the log did arrive and was dropped; without it, an inactive replay could mean
        // that no answer had come.
        Assert.Contains(game.LogLines, l => l.Contains("arrived after its screen closed"));
    }
}
