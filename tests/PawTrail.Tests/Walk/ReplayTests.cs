using PawTrail.Board;
using PawTrail.Platform;
using PawTrail.Rules;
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
        var random = new Random(7);
        (GM.item_Cleaner, GM.item_Upgrade) = (2, 2);
        for (int i = 0; i < moves; i++)
        {
            if (i == moves / 3) game.Press("ClearItemButton");
            else if (i == moves / 2)
            {
                game.Press("UpgradeItemButton");
                var cell = Enumerable.Range(0, 16).First(c => game.Board.BlockAt(c / 4, c % 4) != null);
                var block = game.Board.BlockAt(cell / 4, cell % 4)!;
                block.OnClick();
            }
            else game.Key(Keys[random.Next(4)]);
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
        game.Press("RetryButton");
        game.Press("RetryYes");
        game.Step(3);
        var watched = PlayAWalk(game, 30);
        var proof = watched.Verify();
        Assert.True(proof.Ok, proof.ToString());
        var copy = WalkLogFormat.Write(watched);
        Assert.True(WalkLogFormat.TryRead(copy, out var log, out _));

        // The walk in play goes on a little, so it differs from the one watched.
        game.Key("Up");
        game.StepSeconds(1f);
        var inPlay = game.BoardValues();
        int distance = GM.curScore;
        int movesInPlay = WalkRecord.Log!.Moves.Count;

        Assert.Null(ReplaySession.Watch(game.World, log!));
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
        Assert.Equal(1f, game.World.TimeScale);
        Assert.Equal(inPlay, game.BoardValues());
        Assert.Equal(distance, GM.curScore);
        Assert.Equal(movesInPlay, WalkRecord.Log?.Moves.Count);
        Assert.Equal(committed, store.Committed);
        game.Key("Down");
        game.StepSeconds(1f);
        Assert.Equal(movesInPlay + 1, WalkRecord.Log!.Moves.Count);
    }

    [Fact]
    public void A_log_that_does_not_replay_is_refused_with_its_line_and_nothing_changes()
    {
        var store = new MemorySettingsStore();
        using var game = GameDriver.Start(new GameOptions { Store = store });
        var board = game.BoardValues();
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
        Assert.Same(store, PlatformServices.Store);
    }
}
