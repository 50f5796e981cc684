using PawTrail.Services;
using PawTrail.Services.Online;
using PawTrail.State;
using PawTrail.Testing;

namespace PawTrail.Leaderboard.Tests;

/// <summary>
/// The game and the service together: real headless games, each with its own data folder, signed
/// in to one real server. The games share static state, so these run one after another.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class GameClientTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "pawtrail-lb-games", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        WalkLogs.Best = static () => null;
        WalkLogs.Watch = static _ => false;
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    private GameDriver StartGame(string name, Uri server, byte[]? best)
    {
        WalkLogs.Best = () => best;
        return GameDriver.Start(new GameOptions { DataDir = Path.Combine(_root, name), Leaderboard = server.ToString() });
    }

    private static OnlineGameServicesClient Online => Assert.IsType<OnlineGameServicesClient>(GameServices.Client);

    /// <summary>Frames at the game's pace while background work runs on the wall clock.</summary>
    private static void StepUntil(GameDriver game, Func<bool> done, double seconds = 15)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < until, "the game's background work did not finish in time");
            game.Step();
            Thread.Sleep(2);
        }
    }

    [Fact]
    public async Task Two_games_signed_in_to_one_server_see_each_others_proved_walks_and_can_watch_them()
    {
        await using var server = await LeaderboardServer.StartWithRuleAsync(Engines.Sqlite);
        var logA = WalkMaker.Bytes(seed: 101, moves: 300);
        var logB = WalkMaker.Bytes(seed: 202, moves: 120);

        string nameA;
        using (var a = StartGame("a", server.Address, logA))
        {
            StepUntil(a, () => Online.Account != null);
            nameA = Online.Account!.Name;
            a.Press("LeaderboardButton");
            StepUntil(a, () => Online.Outbox.Count == 0 && !Online.Busy);
            Assert.DoesNotContain(a.LogLines, l => l.Contains(Online.Account!.Token));
        }

        using var b = StartGame("b", server.Address, logB);
        StepUntil(b, () => Online.Account != null);
        Assert.NotEqual(nameA, Online.Account!.Name);
        b.Press("LeaderboardButton");
        StepUntil(b, () => Online.Outbox.Count == 0 && !Online.Busy && Online.Board != null);
        // The report went out before the board was asked for only by chance: ask again for both walks.
        var screen = b.FindAny(OnlineLeaderboardScreen.ObjectName).GetComponent<OnlineLeaderboardScreen>()!;
        screen.ShowTab(BoardTab.AllTime);
        StepUntil(b, () => Online.Board != null);
        var rows = Online.Board!.Rows;
        Assert.Equal(2, rows.Count);
        Assert.Equal(WalkMaker.Distance(logA) > WalkMaker.Distance(logB) ? nameA : Online.Account.Name, rows[0].Player);
        Assert.Contains(rows, r => r.Player == nameA && r.Distance == WalkMaker.Distance(logA));
        Assert.Contains(rows, r => r.Player == Online.Account.Name && r.Distance == WalkMaker.Distance(logB));
        Assert.Contains(b.DrawnTexts(), t => t == nameA);
        // The player's own row is highlighted, the other's not.
        int mine = rows.ToList().FindIndex(r => r.PlayerId == Online.Account.Id) + 1;
        Assert.True(b.IsShown($"LeaderboardRow{mine}Mine"));
        Assert.False(b.IsShown($"LeaderboardRow{3 - mine}Mine"));

        byte[]? watched = null;
        WalkLogs.Watch = log => { watched = log; return true; };
        int theirs = 3 - mine;
        b.Press($"LeaderboardRow{theirs}Watch");
        StepUntil(b, () => watched != null && !Online.Busy);
        Assert.Equal(logA, watched);
    }

    [Fact]
    public async Task A_forged_report_of_999999_m_is_refused_and_leaves_the_outbox()
    {
        await using var server = await LeaderboardServer.StartWithRuleAsync(Engines.Sqlite);
        var genuine = WalkMaker.Bytes(seed: 303, moves: 60);
        var forged = (byte[])genuine.Clone();
        forged[forged.Length / 2] ^= 0x21;
        using var game = StartGame("forger", server.Address, forged);
        StepUntil(game, () => Online.Account != null);
        GM.bestScore = 999_999;
        game.Press("LeaderboardButton");
        StepUntil(game, () => Online.Outbox.Count == 0 && !Online.Busy);
        Assert.Contains(game.LogLines, l => l.Contains("refused a walk"));
        var board = await server.GetJsonAsync("/v1/boards/all");
        Assert.Equal(0, board.GetProperty("rows").GetArrayLength());
    }

    [Fact]
    public async Task A_report_made_while_the_server_is_down_waits_in_the_store_across_a_quit_and_is_sent_later()
    {
        var log = WalkMaker.Bytes(seed: 404, moves: 90);
        // A port nothing listens on: every request fails at once.
        var down = new Uri("http://127.0.0.1:9/");
        using (var offline = StartGame("kept", down, log))
        {
            offline.Step(5);
            offline.Press("LeaderboardButton");
            Assert.Equal(1, Online.Outbox.Count);
            StepUntil(offline, () => Online.Reachable == false && !Online.Busy);
            // The screen says it shows this device's list.
            StepUntil(offline, () => offline.FindAny(OnlineLeaderboardScreen.ObjectName).GetComponent<OnlineLeaderboardScreen>()!.ShowsLocal);
            offline.Step(2);
            Assert.Contains(offline.DrawnTexts(), t => t.Contains("could not be reached"));
        }
        await using var server = await LeaderboardServer.StartWithRuleAsync(Engines.Sqlite);
        WalkLogs.Best = static () => null;
        using var later = GameDriver.Start(new GameOptions { DataDir = Path.Combine(_root, "kept"), Leaderboard = server.Address.ToString() });
        Assert.Equal(1, Online.Outbox.Count);
        StepUntil(later, () => Online.Outbox.Count == 0 && !Online.Busy);
        var row = Assert.Single((await server.GetJsonAsync("/v1/boards/all")).GetProperty("rows").EnumerateArray());
        Assert.Equal(WalkMaker.Distance(log), row.GetProperty("distance").GetInt64());
    }

    [Fact]
    public async Task Keys_and_the_gamepad_reach_the_tabs_the_filters_the_rows_and_close()
    {
        await using var server = await LeaderboardServer.StartWithRuleAsync(Engines.Sqlite);
        var (other, _, _) = await server.RegisterAsync();
        await server.SubmitAsync(other, WalkMaker.Bytes(seed: 505, moves: 150, stage: 2, mode: 1));
        using var game = StartGame("keys", server.Address, null);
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
        for (int i = 0; i < order.Count && game.Focused != OnlineLeaderboardScreen.TabNames[1]; i++) game.Key("Tab");
        game.Key("Enter");
        Assert.Equal(BoardTab.ThisWeek, screen.Tab);
        for (int i = 0; i < order.Count && game.Focused != OnlineLeaderboardScreen.StageFilterName; i++) game.Pad(Engine.PadButton.Down);
        Assert.Equal(OnlineLeaderboardScreen.StageFilterName, game.Focused);
        game.Pad(Engine.PadButton.A);
        game.Pad(Engine.PadButton.A);
        Assert.Equal(2, screen.StageFilter);
        StepUntil(game, () => Online.Board != null);
        Assert.Equal(new BoardQuery(BoardTab.ThisWeek, 2, null), Online.BoardShown);
        Assert.Single(Online.Board!.Rows);
        // The back key closes it.
        game.Key("Escape");
        game.Step(2);
        Assert.False(game.IsShown(OnlineLeaderboardScreen.ObjectName));
    }
}
