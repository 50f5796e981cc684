/*
 * Puts block values, distances, totals and item counts at the edge of what an int can hold, then
 * plays on through the normal input. Merges and upgrades have to refuse a block that cannot
 * double, while sums have to stop at the limit. The results are read from the board, the static
 * game state, the drawn texts and, for item counts, the stored save record. ScoreSum is also
 * tested directly, without a game.
 */
using PawTrail.Board;
using PawTrail.Platform.Settings;
using PawTrail.State;
using PawTrail.Testing;
using PawTrail.Tests.Save;
using Xunit;

namespace PawTrail.Tests.Board;

/// <summary>Values near the limits of an int: a combine never overflows, and totals stop at the top instead of wrapping.</summary>
[Collection("Game")]
public sealed class ValueLimitTests
{
    /// <summary>
    /// 1073741824, the largest power of two an int holds. Doubling it would give 2147483648, one
    /// more than int.MaxValue.
    /// </summary>
    private const int Top = 1 << 30;

    /// <summary>
    /// The second case shows the limit: int.MaxValue - 3 plus 4 is one too many and gives
    /// int.MaxValue. The sum must stop at the lower end too, while the cases in range come out as
    /// plain addition.
    /// </summary>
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
        // The blocks are equal and side by side, so only the limit keeps them apart; an unchanged
        // score shows that no merge was counted.
        Assert.Equal(0, GM.curScore);

        // Only pairs that cannot double: no move is left.
        play.Load(BoardPlay.Grid([Top, Top, Top, Top], [2, 4, 2, 4], [4, 2, 4, 2], [Top, Top, Top, Top]));
        // No swipe is needed: the game finds by itself that no move is left and opens the notice
        // within these steps.
        play.Driver.Step(2);
        Assert.Equal(MenuState.NoMoreMoves, GM.menuChk);
    }

    [Fact]
    public void Two_blocks_of_two_to_the_29_make_the_top_value_and_a_positive_score()
    {
        using var play = BoardPlay.Start();
        play.Load(BoardPlay.Grid([Top / 2, Top / 2, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]));
        play.Driver.Swipe(SwipeDirection.Left);
        play.StepUntilSettled();
        Assert.Equal(Top, play.Board.ValueAt(0, 0));
        // The merge adds the value it makes, so the score goes from 0 to 2^30, which still fits.
        Assert.Equal(Top, GM.curScore);
    }

    [Fact]
    public void Distance_best_and_stage_total_near_the_top_stop_there_instead_of_wrapping()
    {
        using var play = BoardPlay.Start();
        play.Load(BoardPlay.Grid([2, 2, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]));
        // The swipe gains 4, and both numbers are set so close to the top that it does not fit:
        // the distance has room for 1 more and the stage total for 3.
        GM.curScore = int.MaxValue - 1;
        GM.totalScore_s1 = int.MaxValue - 3;
        play.Driver.Swipe(SwipeDirection.Left);
        play.StepUntilSettled();
        Assert.Equal((int.MaxValue, int.MaxValue), (GM.curScore, GM.totalScore_s1));
        Assert.Contains($"{int.MaxValue} m", play.Driver.DrawnTexts());

        play.EndGameToBonus(GM.curScore);
        Assert.Equal(int.MaxValue, GM.bestScore);
        // The double reward counts the walk a second time: the total stays at the top.
        Around.AdBreaks.WatchDouble(play.Driver);
        // Without this check the wait below could end at once on a reward that never began, and
        // the total would be at the top anyway.
        Assert.True(BlockController.resultDubleRewardChk, "the video granted the double reward");
        play.Driver.StepUntil(() => !BlockController.resultDubleRewardChk, 600);
        Assert.Equal(int.MaxValue, GM.totalScore_s1);
    }

    [Fact]
    public void A_block_too_big_to_double_takes_no_upgrade_and_the_item_stays_armed()
    {
        using var play = BoardPlay.Start();
        play.Load(BoardPlay.Grid([Top, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]));
        (GM.item_Cleaner, GM.item_Upgrade) = (3, 3);
        play.Driver.Press("UpgradeItemButton");
        play.ClickCell(0, 0);
        Assert.Equal(Top, play.Board.ValueAt(0, 0));
        // The refused click leaves the upgrade mode on and the count at 3, so the player can still
        // pick another block.
        Assert.Equal((MenuState.Upgrade, true, 3), (GM.menuChk, GM.item_UsingChk, GM.item_Upgrade));
        Assert.False(BlockController.upgradeBtnChk);
    }

    [Fact]
    public void Item_counts_at_the_top_stay_there_when_the_balloon_brings_one_more()
    {
        var store = new MemorySettingsStore();
        var ads = new ScriptedAdvertisingClient();
        using var play = BoardPlay.Start(options: new GameOptions { Store = store, Adverts = _ => ads });
        (GM.item_Cleaner, GM.item_Upgrade) = (int.MaxValue, int.MaxValue);
        play.Driver.StepSeconds(21f);
        play.Driver.Press("_adsBallon");
        play.Driver.Press("BalloonWatch");
        // Gives the game a frame to act on the press before the scripted video is reported as
        // finished.
        play.Driver.Step();
        ads.FinishBreak();
        play.Driver.Step(3);
        Assert.True(play.Driver.IsShown("_bonusSuccesPop"));
        play.Driver.Press("BonusSuccessOk");
        play.Driver.Step(2);

        Assert.Equal((int.MaxValue, int.MaxValue), (GM.item_Cleaner, GM.item_Upgrade));
        // Two matches, one badge for each item, both still showing int.MaxValue.
        Assert.Equal(2, play.Driver.DrawnTexts().Count(t => t == "X 2147483647"));
        // Decodes what was committed to the store, so the limit is shown to hold in the save as
        // well as in memory.
        Assert.True(SaveRecordCodec.TryDecode(store.Committed[DataManager.StoreKey], out var r, out _));
        Assert.Equal((int.MaxValue, int.MaxValue), (r!.save_item_clear, r.save_item_upgrade));
    }

    // A negative count is only damage and loads as 0.
    [Theory]
    [InlineData(int.MinValue, 0)]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(0, 0)]
    public void A_stored_item_count_at_either_end_shows_on_its_badge(int count, int shown)
    {
        var store = new MemorySettingsStore();
        var record = SaveRecords.RealBoard();
        record.save_item_clear = count;
        store.SetString(DataManager.StoreKey, SaveRecordCodec.Encode(record));
        // Started straight from the store, so the count takes the real way in: decoded from the
        // record, then drawn on the badge. A stored int.MinValue must appear as "X 0".
        using var game = GameDriver.Start(new GameOptions { Store = store });
        game.Step(2);
        Assert.Contains($"X {shown.ToString(System.Globalization.CultureInfo.InvariantCulture)}", game.DrawnTexts());
    }
}
