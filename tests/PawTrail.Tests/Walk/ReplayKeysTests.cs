using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.State;
using PawTrail.Testing;
using Xunit;

namespace PawTrail.Tests.Walk;

/// <summary>The replay's banner by keys and by pad alone, as a player without a mouse watches a walk.</summary>
[Collection("Game")]
public sealed class ReplayKeysTests
{
    [Fact]
    public void Keys_and_the_pad_reach_every_replay_button_and_the_game_s_own_keys_do_nothing_meanwhile()
    {
        using var game = GameDriver.Start();
        // A walk of moves a second apart, long enough to be still playing when the focus goes.
        for (int i = 0; i < 20; i++)
        {
            game.Key(new[] { "Left", "Up", "Right", "Down" }[i % 4]);
            game.StepUntil(() => !NumberBlockManegement.moveResolving && GM.menuChk == MenuState.None, 200);
            game.StepSeconds(1f);
        }
        var board = game.BoardValues();
        Assert.Null(ReplaySession.Watch(game.World, WalkRecord.Log!));
        game.Step(3);
        var director = game.World.FindAny("ReplayOverlay")!.GetComponent<ReplayDirector>()!;

        var reached = new HashSet<string?>();
        for (int i = 0; i < 8; i++)
        {
            game.Key("Tab");
            reached.Add(game.Focused);
        }
        Assert.Superset(new HashSet<string?> { "ReplaySpeed1", "ReplaySpeed2", "ReplaySpeed4", "ReplayPause", "ReplayLeave" }, reached);
        while (game.Focused != "ReplaySpeed2") game.Key("Tab");
        game.Key("Enter");
        Assert.Equal(2f, director.Speed);
        for (int i = 0; i < 8 && game.Focused != "ReplayPause"; i++) game.Pad(PadButton.Right);
        Assert.Equal("ReplayPause", game.Focused);
        game.Pad(PadButton.A);
        Assert.True(director.Paused);

        // The item keys, Start and the arrows belong to the game: none of them acts on a replay.
        foreach (var key in new[] { "1", "2", "3", "4", "Start", "Up" }) game.Key(key);
        game.Step(10);
        Assert.Equal(MenuState.Replay, GM.menuChk);
        Assert.True(director.Paused);

        // A window that loses the focus holds the replay where it is; back in focus, it plays on.
        game.Pad(PadButton.A);
        Assert.False(director.Paused);
        game.SetWindowFocused(false);
        int shown = director.MovesShown;
        Assert.False(director.Ended);
        game.Step(600);
        Assert.Equal(shown, director.MovesShown);
        game.SetWindowFocused(true);
        game.StepUntil(() => director.MovesShown > shown, 600);
        game.Pad(PadButton.A);

        // The pad's back button leaves, as Esc does, back to the walk in play.
        game.Pad(PadButton.B);
        game.Step(3);
        Assert.False(game.IsShown("ReplayBanner"));
        Assert.Equal(board, game.BoardValues());
    }
}
