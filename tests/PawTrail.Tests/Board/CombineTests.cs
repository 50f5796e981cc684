/*
 * Plays combines through the running game: a board is loaded through the stored-board restore,
 * usually a swipe follows, and frames are stepped until no block moves or combines before the
 * result is read. The assertions look at the block's pictures and number, and at the static state
 * in GM, such as the scores, the stage totals and the animal table. That state is shared by the
 * whole process, so the class belongs to the "Game" collection, whose tests do not run in parallel
 * with one another.
 */
using PawTrail.State;
using PawTrail.Testing;
using Xunit;

namespace PawTrail.Tests.Board;

[Collection("Game")]
public sealed class CombineTests
{
    /// <summary>
    /// The key is the animal's entry in the table. Each mode has its own run of 14 keys, so the
    /// second animal of mode 1 is 14 + 1 = 15.
    /// </summary>
    [Theory]
    [InlineData(0, "cat", 1)]
    [InlineData(1, "dog", 15)]
    [InlineData(2, "ham", 29)]
    public void Two_twos_make_the_next_animal_in_every_mode(int mode, string prefix, int key)
    {
        using var play = BoardPlay.Start();
        play.Load(BoardPlay.Grid([2, 2, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]), mode);
        play.Driver.Swipe(SwipeDirection.Left);
        play.StepUntilSettled();

        var block = play.Board.BlockAt(0, 0)!;
        Assert.Equal(4, block.BlockNumber);
        Assert.Equal(prefix + "2", block.body1.spriteName);
        Assert.Equal(prefix + "2_1", block.body2.spriteName);
        Assert.Equal("4", block.numberText.text);
        // Reached (1); the walking scene has sent its animal at the next frame (2).
        Assert.Equal(2, GM.Cat_DB[key].AMOUNT);
        // A combine scores the value it makes, here 4, both for this game and for the stage total.
        Assert.Equal(4, GM.curScore);
        Assert.Equal(4, GM.totalScore_s1);
        Assert.Contains("4 m", play.Driver.DrawnTexts());
    }

    // A combine's distance goes to the current stage's total alone, and the meter shows that total
    // at the stage's scale: full at 200 000 m on stages 1 and 2, at 100 000 m on stage 3.
    [Theory]
    [InlineData(1, 60004, 80000, 30000, 0.30002)]
    [InlineData(2, 60000, 80004, 30000, 0.40002)]
    [InlineData(3, 60000, 80000, 30004, 0.30004)]
    public void A_combine_adds_to_the_current_stage_total_and_its_meter(int stage, int s1, int s2, int s3, double meter)
    {
        using var play = BoardPlay.Start();
        // Stage and totals are set before Load so that they are in place when the game scene comes
        // up again.
        GM.stageChkNum = stage;
        (GM.totalScore_s1, GM.totalScore_s2, GM.totalScore_s3) = (60000, 80000, 30000);
        play.Load(BoardPlay.Grid([2, 2, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]));
        play.Driver.Swipe(SwipeDirection.Left);
        play.StepUntilSettled();

        Assert.Equal((s1, s2, s3), (GM.totalScore_s1, GM.totalScore_s2, GM.totalScore_s3));
        // 60004 / 200000 = 0.30002 on stage 1 and 30004 / 100000 = 0.30004 on stage 3. Five
        // decimals are needed, since 4 m moves the longer meter by only 0.00002.
        Assert.Equal(meter, play.Controller._totalMeter.value, 5);
    }

    [Theory]
    [InlineData(0, "cat", 0)]
    [InlineData(1, "dog", 14)]
    [InlineData(2, "ham", 28)]
    public void A_stored_board_is_drawn_in_the_mode_in_force(int mode, string prefix, int baseKey)
    {
        using var play = BoardPlay.Start();
        // Nothing is swiped, so the pictures come from the restore alone. The picture number is
        // the power of two: 2 draws picture 1 and 4 draws picture 2.
        play.Load(BoardPlay.Grid([2, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 4]), mode);
        var top = play.Board.BlockAt(0, 0)!;
        var bottom = play.Board.BlockAt(3, 3)!;
        Assert.Equal((prefix + "1", prefix + "1_1", "2"), (top.body1.spriteName, top.body2.spriteName, top.numberText.text));
        Assert.Equal((prefix + "2", prefix + "2_1", "4"), (bottom.body1.spriteName, bottom.body2.spriteName, bottom.numberText.text));
        // Both reached; the one request of the restore sent the level 1 animal (2), level 2 waits for the next (1).
        Assert.Equal(2, GM.Cat_DB[baseKey].AMOUNT);
        Assert.Equal(1, GM.Cat_DB[baseKey + 1].AMOUNT);
        // No other entry may be touched, neither a higher level nor the same level in another
        // mode.
        Assert.Equal(2, GM.Cat_DB.Values.Count(e => e.AMOUNT != 0));
    }

    // The top animal of each family, by the picture names the art uses, and its number.
    [Theory]
    [InlineData(0, "cat14")]
    [InlineData(1, "dog14")]
    [InlineData(2, "ham14")]
    public void A_16384_block_draws_the_top_animal_of_its_family_and_its_number(int mode, string picture)
    {
        using var play = BoardPlay.Start();
        play.Load(BoardPlay.Grid([0, 0, 0, 0], [0, 16384, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]), mode);
        // Drawn items are known by object name, so the names in the block's own tree are gathered
        // first to pick its items out of the whole screen.
        var names = new HashSet<string>();
        void Walk(Engine.GameObject go) { names.Add(go.Name); foreach (var child in go.Children) Walk(child); }
        Walk(play.Board.BlockAt(1, 1)!.gameObject);
        var drawn = play.Driver.Drawn().Where(d => names.Contains(d.ObjectName)).ToList();
        Assert.Contains(drawn, d => d.SpriteName == picture || d.SpriteName == picture + "_1");
        Assert.Contains(drawn, d => d.Text == "16384");
    }

    [Fact]
    public void The_first_16384_of_a_game_shows_the_result_once_and_the_game_goes_on()
    {
        using var play = BoardPlay.Start();
        // Both rows reach 16384 in the same move, which checks that two such combines still give
        // one result.
        play.Load(BoardPlay.Grid([8192, 8192, 0, 0], [8192, 8192, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]));
        play.Driver.Swipe(SwipeDirection.Left);
        play.StepUntilSettled();
        // Settling only covers the blocks; these further frames come before the popup is read.
        play.Driver.Step(2);

        // Each of the two combines adds 16384, so the move is worth 32768.
        Assert.Equal(2 * 16384, GM.curScore);
        Assert.True(play.Driver.IsShown("OverUI"));
        Assert.True(play.Driver.IsShown("ResultKeepWalking"));
        Assert.False(play.Driver.IsShown("ResultNext"));
        Assert.Equal(MenuState.None, GM.menuChk);
        // Shown once the move has resolved, with the distance of the whole move.
        Assert.Equal(2 * 16384, GM.bestScore);
        Assert.Equal("32768 m", play.Controller.gameOverPopScore.text);

        play.Driver.Press("ResultKeepWalking");
        Assert.False(play.Driver.IsShown("OverUI"));
        // The left sweep stacked both 16384 blocks in column 0, so sweeping up joins them into
        // 32768. Passing the mark again in the same game must not reopen the result.
        play.Driver.Swipe(SwipeDirection.Up);
        play.StepUntilSettled();
        Assert.Equal(32768, play.Board.ValueAt(0, 0));
        Assert.False(play.Driver.IsShown("OverUI"));

        // The next game shows it again.
        play.Driver.Press("RetryButton");
        play.Driver.Press("RetryYes");
        play.Driver.Step(2);
        play.Load(BoardPlay.Grid([8192, 8192, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]));
        play.Driver.Swipe(SwipeDirection.Left);
        play.StepUntilSettled();
        play.Driver.Step(2);
        Assert.True(play.Driver.IsShown("ResultKeepWalking"));
    }

    [Fact]
    public void A_table_without_entries_marks_nothing_and_the_game_runs_on()
    {
        using var play = BoardPlay.Start();
        // Cleared after the start and before the load, so both the restore and the combine meet an
        // empty table.
        GM.Cat_DB.Clear();
        play.Load(BoardPlay.Grid([2, 2, 4, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]));
        play.Driver.Swipe(SwipeDirection.Left);
        play.StepUntilSettled();
        // The twos make a 4 next to the old 4, and the sum 4 + 4 = 8 shows that no value was lost.
        Assert.Equal(8, play.Board.ValueAt(0, 0) + play.Board.ValueAt(0, 1));
        Assert.Equal(0, play.World.ErrorCount);
    }
}
