/*
 * Drives whole games through BoardPlay and looks at state that outlives a single screen, mainly
 * the static fields of GM and BlockController. Two tests press on while something is still
 * running, the double-reward count-down or a combine, and then check the totals and blocks the
 * next game starts with. The last opens popups that leave GM.menuChk at None, where the menu state
 * alone cannot tell the board that it is covered.
 */
using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.State;
using Xunit;

namespace PawTrail.Tests.Board;

/// <summary>What must not leak from one game into the next, and what covers the board from keys.</summary>
[Collection("Game")]
public sealed class ScreenChangeTests
{
    [Fact]
    public void Done_during_the_double_reward_count_down_keeps_the_reward()
    {
        using var play = BoardPlay.Start();
        play.EndGameToBonus(300);
        // Read after the game has ended but before the video, so the 300 expected on top is the
        // doubling alone.
        int total = GM.totalScore_s1;
        Around.AdBreaks.WatchDouble(play.Driver);
        play.Driver.Step(30);
        Assert.False(play.Driver.CanPress("BonusDone"));
        play.Driver.Press("_bonusPopBlocker");
        Assert.True(play.Driver.IsShown("_bonusPop"), "the count-down goes on");
        play.Driver.StepUntil(() => !BlockController.resultDubleRewardChk, 600);
        play.Driver.Step(2);
        Assert.Equal(total + 300, GM.totalScore_s1);
        Assert.Equal((0, MenuState.None), (GM.curScore, GM.menuChk));
    }

    [Fact]
    public void A_combine_finishing_while_a_new_game_loads_adds_nothing_to_it()
    {
        using var play = BoardPlay.Start();
        play.Load(BoardPlay.Grid([0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0], [2, 0, 0, 2]));
        play.Driver.Key("Left");
        play.Driver.Press("RetryButton");
        // The key is queued without a step of its own, so it is still waiting when RetryYes is
        // pressed and competes with the new game.
        play.Driver.Queue(InputEvent.KeyDown("Right"));
        play.Driver.Press("RetryYes");
        play.Driver.Step(3);
        Assert.Equal(0, GM.curScore);
        Assert.All(GM.Cat_DB.Where(kv => kv.Key != 0), kv => Assert.Equal(0, kv.Value.AMOUNT));
        // A new game holds two blocks; a third would be a leftover or a deal caused by the old
        // combine.
        Assert.Equal(2, GM.BlockNum.Count);
        Assert.All(GM.BlockNum, b => Assert.False(b.IsDestroyed));
    }

    [Theory]
    [InlineData("MoreButton", "_MorePop")]
    [InlineData(null, "_QuitPop")]
    public void Keys_do_not_move_the_board_under_a_popup_that_leaves_the_state_at_0(string? opener, string popup)
    {
        using var play = BoardPlay.Start();
        if (opener != null) play.Driver.Press(opener);
        else play.Driver.Key(Input.BackKey);
        Assert.True(play.Driver.IsShown(popup));
        Assert.Equal(MenuState.None, GM.menuChk);
        var before = play.Values();
        foreach (var key in new[] { "Up", "Left", "Down", "Right" })
        {
            play.Driver.Key(key);
            play.Driver.Step(10);
        }
        Assert.Equal(before, play.Values());
    }
}
