using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.State;
using PawTrail.Testing;
using Xunit;

namespace PawTrail.Tests.Board;

/// <summary>Values near the limits of an int: a combine never overflows, and totals stop at the top instead of wrapping.</summary>
[Collection("Game")]
public sealed class ValueLimitTests
{
    private const int Top = 1 << 30;

    [Theory]
    [InlineData(5, 7, 12)]
    [InlineData(int.MaxValue - 3, 4, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(-10, 4, -6)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    public void Sums_stop_at_the_ends_of_an_int(int total, int gain, int expected) =>
        Assert.Equal(expected, ScoreSum.Add(total, gain));

    [Fact]
    public void Two_blocks_of_two_to_the_30_do_not_combine_and_a_full_board_of_them_is_over()
    {
        using var play = BoardPlay.Start();
        play.Load(BoardPlay.Grid([Top, Top, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]));
        play.Driver.Swipe(SwipeDirection.Left);
        play.StepUntilSettled();
        Assert.Equal((Top, Top), (play.Board.ValueAt(0, 0), play.Board.ValueAt(0, 1)));
        Assert.Equal(0, GM.curScore);

        // Only pairs that cannot double: no move is left.
        play.Load(BoardPlay.Grid([Top, Top, Top, Top], [2, 4, 2, 4], [4, 2, 4, 2], [Top, Top, Top, Top]));
        play.Driver.Step(2);
        Assert.Equal(5, GM.menuChk);
    }

    [Fact]
    public void Two_blocks_of_two_to_the_29_make_the_top_value_and_a_positive_score()
    {
        using var play = BoardPlay.Start();
        play.Load(BoardPlay.Grid([Top / 2, Top / 2, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]));
        play.Driver.Swipe(SwipeDirection.Left);
        play.StepUntilSettled();
        Assert.Equal(Top, play.Board.ValueAt(0, 0));
        Assert.Equal(Top, GM.curScore);
    }

    [Fact]
    public void Distance_best_and_stage_total_near_the_top_stop_there_instead_of_wrapping()
    {
        using var play = BoardPlay.Start();
        play.Load(BoardPlay.Grid([2, 2, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]));
        GM.curScore = int.MaxValue - 1;
        GM.totalScore_s1 = int.MaxValue - 3;
        play.Driver.Swipe(SwipeDirection.Left);
        play.StepUntilSettled();
        Assert.Equal((int.MaxValue, int.MaxValue), (GM.curScore, GM.totalScore_s1));
        Assert.Contains($"{int.MaxValue} m", play.Driver.DrawnTexts());

        play.Controller.Pause();
        Assert.Equal(int.MaxValue, GM.bestScore);
        // The double reward counts the walk a second time: the total stays at the top.
        play.Controller.BonusPopOpen();
        BlockController.resultDubleRewardChk = true;
        play.Driver.StepUntil(() => !BlockController.resultDubleRewardChk, 600);
        Assert.Equal(int.MaxValue, GM.totalScore_s1);
    }

    [Fact]
    public void A_block_too_big_to_double_takes_no_upgrade_and_the_item_stays_armed()
    {
        using var play = BoardPlay.Start();
        play.Load(BoardPlay.Grid([Top, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]));
        GM.menuChk = 1;
        GM.item_UsingChk = true;
        NumberBlockManegement.isPause = true;
        play.Board.BlockAt(0, 0)!.OnClick();
        Assert.Equal(Top, play.Board.ValueAt(0, 0));
        Assert.True(GM.item_UsingChk);
        Assert.False(BlockController.upgradeBtnChk);
    }
}
