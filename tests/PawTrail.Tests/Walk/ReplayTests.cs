/*
 * Plays walks through the game driver, watches them again with ReplaySession and compares the
 * boards, the distance and the store before, during and after. PlayAWalk makes a repeatable walk
 * for the first test; the second plays to the end of a walk and goes through the result screen and
 * the leaderboard; the third offers a log that cannot be replayed. The expected end of a replay
 * comes from verifying the log, not from the screen. Much of the state read here (GM, WalkRecord,
 * ReplayFiles) is static, so a test that sets it affects whatever runs next in the process.
 */
using PawTrail.Board;
using PawTrail.Platform;
using PawTrail.Platform.Settings;
using PawTrail.Rules;
using PawTrail.Services;
using PawTrail.State;
using PawTrail.Testing;
using Xunit;

namespace PawTrail.Tests.Walk;

/// <summary>Watching a walk again on the game screen: the same boards, nothing saved, the walk in play untouched.</summary>
[Collection("Game")]
public sealed class ReplayTests
{
    private static readonly string[] Keys = ["Up", "Left", "Down", "Right"];

    // A walk of swipes and both items, played through the game; the store as it stands after it.
    private static WalkLog PlayAWalk(GameDriver game, int moves)
    {
        // The fixed seed gives the same keys and pauses on every run.
        var random = new Random(7);
        (GM.item_Cleaner, GM.item_Upgrade) = (2, 2);
        // With 30 moves, step 10 uses the clear item, step 15 the upgrade, and the other 28 steps
        // are keys.
        for (int i = 0; i < moves; i++)
        {
            if (i == moves / 3) game.Press("ClearItemButton");
            else if (i == moves / 2)
            {
                game.Press("UpgradeItemButton");
                // Cells are numbered 0 to 15 row by row, so cell 6 is row 1, column 2. The first
                // occupied one is upgraded; an empty board would make First throw.
                var cell = Enumerable.Range(0, 16).First(c => game.Board.BlockAt(c / 4, c % 4) != null);
                var block = game.Board.BlockAt(cell / 4, cell % 4)!;
                block.OnClick();
            }
            else game.Key(Keys[random.Next(4)]);
            // The next input waits until the board has settled and the menu is closed, so it is
            // not given in the middle of a move or with the upgrade choice still open.
            game.StepUntil(() => !NumberBlockManegement.moveResolving && GM.menuChk == MenuState.None, 200);
            game.Step(random.Next(1, 20));
        }
        return WalkRecord.Log!;
    }

    [Fact]
    public void A_replay_shows_the_walk_s_boards_and_distance_saves_nothing_and_leaving_it_resumes_the_walk_in_play()
    {
        var store = new MemorySettingsStore();
        using var game = GameDriver.Start(new GameOptions { Store = store });
        // The retry deals a new board, and the log of the walk starts with that deal.
        game.Press("RetryButton");
        game.Press("RetryYes");
        game.Step(3);
        var watched = PlayAWalk(game, 30);
        var proof = watched.Verify();
        Assert.True(proof.Ok, proof.ToString());
        // PlayAWalk returns the log the game is still adding to. Writing it out and reading it
        // back gives the replay a separate log that the moves played next cannot lengthen.
        var copy = WalkLogFormat.Write(watched);
        Assert.True(WalkLogFormat.TryRead(copy, out var log, out _));

        // The walk in play goes on a little, so it differs from the one watched.
        game.Key("Up");
        game.StepSeconds(1f);
        var inPlay = game.BoardValues();
        int distance = GM.curScore;
        int movesInPlay = WalkRecord.Log!.Moves.Count;

        // Watch returns null when it accepts the log, and the line of refusal otherwise.
        Assert.Null(ReplaySession.Watch(game.World, log!));
        // The copy is made after Watch returns, so the later comparisons look at what playing and
        // leaving the replay commit.
        var committed = new Dictionary<string, string>(store.Committed);
        game.Step(3);
        Assert.True(game.IsShown("ReplayBanner"));
        Assert.Equal(MenuState.Replay, GM.menuChk);
        var director = game.World.FindAny("ReplayOverlay")!.GetComponent<ReplayDirector>()!;

        // A swipe, a key, an item button: nothing of the game acts during a replay.
        game.Key("Left");
        game.Step();
        Assert.False(game.CanPress("ClearItemButton"));
        game.Press("ReplaySpeed4");
        Assert.Equal(4f, director.Speed);
        // Both conditions are needed: the board is compared with the proof below, so the last move
        // must have settled as well as the replay having ended.
        game.StepUntil(() => director.Ended && !NumberBlockManegement.moveResolving, 20000);
        game.Step(30);
        Assert.Equal(proof.Board, game.BoardValues());
        Assert.Equal(proof.Distance, GM.curScore);
        Assert.True(game.IsShown("ReplayEnded"));
        Assert.False(game.IsShown("_NoMorePop"));
        Assert.Equal(committed, store.Committed);

        game.Key("Escape");
        game.Step(3);
        Assert.False(game.IsShown("ReplayBanner"));
        // The replay was left at speed 4, and the game must not go on at that pace.
        Assert.Equal(1f, game.World.TimeScale);
        Assert.Equal(inPlay, game.BoardValues());
        Assert.Equal(distance, GM.curScore);
        // An unchanged count shows that the replayed moves were not added to the log of the walk
        // in play. The key pressed afterwards must add exactly one, which shows that recording
        // goes on.
        Assert.Equal(movesInPlay, WalkRecord.Log?.Moves.Count);
        Assert.Equal(committed, store.Committed);
        game.Key("Down");
        game.StepSeconds(1f);
        Assert.Equal(movesInPlay + 1, WalkRecord.Log!.Moves.Count);
    }

    [Fact]
    public void The_result_of_a_finished_walk_saves_its_replay_and_watches_it_and_leaving_starts_a_fresh_game()
    {
        var store = new MemorySettingsStore();
        using var dir = new Save.TempDir();
        using var game = GameDriver.Start(new GameOptions { Store = store });
        ReplayFiles.replaysDir = dir.Path;
        using var auto = new Save.TempDir();
        game.Press("RetryButton");
        game.Press("RetryYes");
        game.Step(3);
        var random = new Random(3);
        // The cap of 5000 keys keeps a walk that never ends from hanging the test; the assertion
        // after the loop then fails instead.
        for (int i = 0; i < 5000 && GM.menuChk != MenuState.NoMoreMoves; i++)
        {
            game.Key(Keys[random.Next(4)]);
            game.Step(random.Next(1, 10));
        }
        Assert.Equal(MenuState.NoMoreMoves, GM.menuChk);
        int distance = GM.curScore;
        // The folder is set just before the walk is closed and cleared in the finally block,
        // because the field is static and would make later tests write there too.
        ReplayFiles.autoSaveDir = auto.Path;
        try
        {
            game.Press("GameOverDone");
            game.Step();
            // A quit on the result: the walk in play is the one just written, not a second walk.
            PawTrail.App.ReplayCommands.SaveWalkInPlay();
        }
        finally { ReplayFiles.autoSaveDir = null; }
        // With --save-replay, the walk that ended is written there as it ends, once.
        Assert.Equal($"distance {distance} m", WalkVerifier.VerifyFile(Assert.Single(Directory.GetFiles(auto.Path))).ToString().Split(',')[0]);
        Assert.True(game.CanPress("ResultSaveReplay") && game.CanPress("ResultWatch"));

        game.Press("ResultSaveReplay");
        // The button writes to replaysDir, a different folder from the automatic one, so the
        // single file found here is the button's own.
        var file = Assert.Single(Directory.GetFiles(dir.Path, "*" + ReplayFiles.Extension));
        var proof = WalkVerifier.VerifyFile(file);
        Assert.True(proof.Ok, proof.ToString());
        Assert.Equal(distance, proof.Distance);
        game.Step();
        Assert.Contains("Replay saved", game.DrawnTexts());

        game.Press("ResultWatch");
        game.Step(3);
        var committed = new Dictionary<string, string>(store.Committed);
        Assert.True(game.IsShown("ReplayBanner"));
        var director = game.World.FindAny("ReplayOverlay")!.GetComponent<ReplayDirector>()!;
        game.Press("ReplaySpeed4");
        game.StepUntil(() => director.Ended && !NumberBlockManegement.moveResolving, 60000);
        game.Step(30);
        Assert.Equal(proof.Board, game.BoardValues());
        Assert.Equal(distance, GM.curScore);
        Assert.False(game.IsShown("_NoMorePop") || game.IsShown("OverUI") || game.IsShown("_bonusPop"));
        Assert.Equal(committed, store.Committed);

        // Leaving starts the fresh game the finished walk made way for; it stores its own new board.
        game.Press("ReplayLeave");
        game.Step(3);
        // A fresh game has no distance, two blocks on the board and no menu open.
        Assert.Equal((0, 2, MenuState.None), (GM.curScore, GM.BlockNum.Count, GM.menuChk));
        Assert.Empty(WalkRecord.Log!.Moves);
        // The new game commits its own board, so the whole store can no longer be compared; only
        // the leaderboard's walks must be unchanged.
        Assert.Equal(committed["Leaderboard.walks"], store.Committed["Leaderboard.walks"]);

        // The leaderboard keeps the walk with its entry, and watches it too.
        GameServices.Client.ShowLeaderboardUI();
        game.Step();
        game.Press("LeaderboardWatch1");
        game.Step(3);
        Assert.True(game.IsShown("ReplayBanner"));
        Assert.False(game.IsShown(LeaderboardScreen.ObjectName));
        game.Key("Escape");
        game.Step(3);
        Assert.False(game.IsShown("ReplayBanner"));
        // The Escape that leaves the replay must not also open the quit question.
        Assert.False(game.IsShown("_QuitPop"));
    }

    [Fact]
    public void A_log_that_does_not_replay_is_refused_with_its_line_and_nothing_changes()
    {
        var store = new MemorySettingsStore();
        using var game = GameDriver.Start(new GameOptions { Store = store });
        var board = game.BoardValues();
        // The board dealt from seed 42 has nothing at row 0, column 0, so an upgrade there fails
        // as the very first move. The message counts moves from 1.
        var bad = new WalkLog("2.2.2", 1, 0, 42);
        bad.Add(WalkMove.Upgrade(0, 0, 10));
        var committed = new Dictionary<string, string>(store.Committed);

        var line = ReplaySession.Watch(game.World, bad);
        game.Step(3);
        Assert.Equal("replay refused: move 1 fails: upgrade row 0 column 0 at 10 ms: the upgrade names row 0 column 0, which is empty", line);
        Assert.False(ReplaySession.Active);
        Assert.False(game.IsShown("ReplayBanner"));
        Assert.Equal(board, game.BoardValues());
        Assert.Equal(committed, store.Committed);
        // The same store instance must still be in place after the refusal, not only the same
        // contents.
        Assert.Same(store, PlatformServices.Store);
    }
}
