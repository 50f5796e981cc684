/*
 * Drives the built game through its popups by pressing named buttons, and checks after each press
 * which state the game is in. Each test starts its own play, brings a board to the moment a popup
 * opens, and then walks from popup to popup until play resumes. The expected menu state and pause
 * flag are read from static members of the game, so the order of presses matters: every press
 * relies on the state the one before it left.
 */
using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.Services;
using PawTrail.State;
using PawTrail.Tests.Around;
using Xunit;

namespace PawTrail.Tests.Board;

/// <summary>
/// The tests read and write static game state such as GM.curScore, so they share the "Game"
/// collection: xUnit does not run tests of one collection in parallel with each other.
/// </summary>
[Collection("Game")]
public sealed class PopupTests
{
    /// <summary>
    /// Menu and pause must match exactly, but the names in shown are only checked for being
    /// visible. An extra popup that is still open goes unnoticed here, so tests that need one gone
    /// assert that separately with IsShown.
    /// </summary>
    private static void AssertState(BoardPlay play, int menu, bool paused, params string[] shown)
    {
        Assert.Equal(menu, GM.menuChk);
        Assert.Equal(paused, NumberBlockManegement.isPause);
        foreach (var name in shown) Assert.True(play.Driver.IsShown(name), name + " is not shown");
    }

    /// <summary>
    /// Walks both answers of the retry question: No must give the running game back, Yes must
    /// replace it.
    /// </summary>
    [Fact]
    public void Retry_asks_first_and_a_new_game_starts_fresh_and_unpaused()
    {
        using var play = BoardPlay.Start();
        play.Load(BoardPlay.Grid([2, 2, 8, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]));
        play.Driver.Swipe(Testing.SwipeDirection.Left);
        play.StepUntilSettled();
        // The score grows by the value a merge makes: 2 and 2 become 4, so 0 turns into 4. This
        // gives the later reset to 0 something to clear.
        Assert.Equal(4, GM.curScore);

        play.Driver.Press("RetryButton");
        AssertState(play, MenuState.Retry, true, "_retryPop", "_shadowPan");
        play.Driver.Press("RetryNo");
        AssertState(play, MenuState.None, false);
        Assert.False(play.Driver.IsShown("_retryPop"));

        play.Driver.Press("RetryButton");
        play.Driver.Press("RetryYes");
        play.Driver.Step(2);
        AssertState(play, MenuState.None, false, "ClearItemButton", "UpgradeItemButton");
        Assert.Equal(0, GM.curScore);
        Assert.False(GM.updateChk);
        Assert.Equal(2, GM.BlockNum.Count);
        // Two blocks that add up to 4 can only be two 2s, so nothing of the old 4 and 8 is left on
        // the board.
        Assert.Equal(4, play.Values().Cast<int>().Sum());
        // Both new blocks have the same value, so a single entry may hold an amount; one left over
        // from the earlier game would make it two.
        Assert.Equal(1, GM.Cat_DB.Values.Count(e => e.AMOUNT != 0));
        Assert.False(play.Driver.IsShown("_shadowPan"));
        Assert.Contains("0 m", play.Driver.DrawnTexts());
    }

    [Fact]
    public void Options_switches_help_and_language_work_only_in_their_states()
    {
        using var play = BoardPlay.Start();
        play.Driver.Press("OptionsButton");
        AssertState(play, MenuState.Options, true, "_opotionPop", "SoundOnButton", "NumberOnButton");

        play.Driver.Press("SoundOnButton");
        Assert.False(GM.soundOnChk);
        Assert.True(play.Driver.IsShown("SoundOffButton"));
        play.Driver.Press("SoundOffButton");
        Assert.True(GM.soundOnChk);

        play.Driver.Press("NumberOnButton");
        Assert.False(GM.numberOnChk);
        Assert.All(GM.BlockNum, b => Assert.False(b.GetComponent<NumBlock>()!._numObj.activeSelf));
        play.Driver.Press("NumberOffButton");
        Assert.All(GM.BlockNum, b => Assert.True(b.GetComponent<NumBlock>()!._numObj.activeSelf));

        play.Driver.Press("HelpButton");
        AssertState(play, MenuState.Help, true, "_helpPop");
        // Help lies over the options, so the buttons underneath must be out of reach until it
        // closes. Closing it leads back to Options and not to the board, and the board stays
        // paused throughout.
        Assert.False(play.Driver.CanPress("LanguageButton"));
        play.Driver.Press("HelpClose");
        AssertState(play, MenuState.Options, true);

        play.Driver.Press("LanguageButton");
        AssertState(play, MenuState.Language, true, "_languagePop");
        // Counted before the choice and compared while the popup is still open, so the language
        // must be stored when it is picked and not when the popup closes.
        int writes = DataManager.WriteCount;
        play.Driver.Press("Language_th");
        Assert.Equal(9, GM.languageNum);
        Assert.Equal("Values_th", Localization.CurrentKey);
        Assert.True(DataManager.WriteCount > writes);
        play.Driver.Press("LanguageClose");
        AssertState(play, MenuState.Options, true);

        play.Driver.Press("OptionsClose");
        AssertState(play, MenuState.None, false);
        Assert.False(play.Driver.IsShown("_opotionPop"));
    }

    /// <summary>
    /// The score of 300 is above the best of 100, which is what makes the result show ResultNewBest
    /// and raises the stored best to 300.
    /// </summary>
    [Fact]
    public void The_end_of_a_game_runs_notice_result_and_bonus_and_done_starts_the_next()
    {
        using var play = BoardPlay.Start();
        GM.curScore = 300;
        GM.bestScore = 100;
        play.Load(GameOverTests.NoPairs());
        play.Driver.Step(2);
        AssertState(play, MenuState.NoMoreMoves, true, "_NoMorePop");
        Assert.Equal(Color32.White, play.Controller._itemUseText.color);

        play.Driver.Press("GameOverDone");
        AssertState(play, MenuState.GameOver, true, "OverUI", "ResultNext", "ResultNewBest", "_shadowPan");
        Assert.Equal(300, GM.bestScore);
        Assert.Contains("300 m", play.Driver.DrawnTexts());
        // That button belongs to the result shown for reaching 16384, where the walk can go on.
        // This game is over, so only ResultNext may lead out.
        Assert.False(play.Driver.IsShown("ResultKeepWalking"));

        play.Driver.Press("ResultNext");
        AssertState(play, MenuState.GameOver, true, "_bonusPop");
        Assert.False(play.Driver.IsShown("OverUI"));
        Assert.Equal("300 m", play.Controller.bonusPopScore.text);

        // The watched double result is RewardedVideoTests' own; Done leaves the walk counted once.
        int total = GM.totalScore_s1;
        play.Driver.Press("BonusDone");
        play.Driver.Step(2);

        Assert.Equal(total, GM.totalScore_s1);
        AssertState(play, MenuState.None, false);
        Assert.Equal(0, GM.curScore);
        Assert.Equal(2, GM.BlockNum.Count);
        Assert.False(BlockController.dubbleBonusChk);
    }

    [Fact]
    public void A_double_reward_for_a_distance_under_three_ends_at_once()
    {
        using var play = BoardPlay.Start();
        play.EndGameToBonus(2);
        // Read once the bonus popup is open, so the difference measured below is the double reward
        // alone: a distance of 2 adds 2.
        int total = GM.totalScore_s1;
        AdBreaks.WatchDouble(play.Driver);
        play.Driver.Step(1);
        // One step must be enough for both the reward flag to fall and the popup state to clear.
        Assert.Equal((false, MenuState.None), (BlockController.resultDubleRewardChk, GM.menuChk));
        Assert.Equal(total + 2, GM.totalScore_s1);
    }

    [Fact]
    public void The_notice_keeps_retry_out_of_reach_and_its_done_ends_the_game_and_starts_the_next()
    {
        using var play = BoardPlay.Start();
        play.Load(GameOverTests.NoPairs());
        play.Driver.Step(2);
        Assert.False(play.Driver.CanPress("RetryButton"));
        // The button must be missing from the focus order too, or it could still be reached
        // without the pointer.
        Assert.DoesNotContain("RetryButton", play.Driver.FocusOrder());
        play.Driver.Press("GameOverDone");
        AssertState(play, MenuState.GameOver, true, "OverUI");
        play.Driver.Press("ResultNext");
        play.Driver.Press("BonusDone");
        play.Driver.Step(2);
        AssertState(play, MenuState.None, false);
        Assert.Equal(2, GM.BlockNum.Count);
    }

    [Fact]
    public void Use_an_item_returns_to_a_paused_board()
    {
        using var play = BoardPlay.Start();
        play.Load(GameOverTests.NoPairs());
        play.Driver.Step(2);
        play.Driver.Press("ItemUseButton");
        // Unlike the other ways out of a popup, this one clears the menu state but keeps the
        // pause: the board still has no move until an item is used.
        AssertState(play, MenuState.None, true);
        Assert.False(play.Driver.IsShown("_NoMorePop"));
        // The board is as dead as before, so these extra frames show that the notice does not come
        // straight back.
        play.Driver.Step(5);
        Assert.Equal(MenuState.None, GM.menuChk);
    }

    [Fact]
    public void More_no_video_notice_and_leaderboard()
    {
        using var play = BoardPlay.Start();
        var services = new RecordingGameServices();
        GameServices.Client = services;
        GM.bestScore = 1234;

        play.Driver.Press("MoreButton");
        Assert.True(play.Driver.IsShown("_MorePop"));
        play.Driver.Press("MoreClose");
        Assert.False(play.Driver.IsShown("_MorePop"));

        Desktop.Popups.Open["no video"](play);
        Assert.True(play.Driver.IsShown("_noadsPop"));
        play.Driver.Press("NoAdsClose");
        Assert.False(play.Driver.IsShown("_noadsPop"));
        // Closing the notice uncovers the stage warning, so two more popups have to be closed
        // before the leaderboard button is pressed.
        Assert.True(play.Driver.IsShown("_stageChangeWarningPop"));
        play.Driver.Press("StageWarningBack");
        play.Driver.Press("StageSelectClose");

        play.Driver.Press("LeaderboardButton");
        // The comparison is ordered: the best distance has to be reported before the leaderboard
        // is shown.
        Assert.Equal(new[] { $"report 1234 {GPGSIds.leaderboard_ranking}", "show" }, services.Calls);
        // The client is a static member and outlives this play, so the recorder is taken out
        // again.
        GameServices.Client = new NullGameServicesClient();
    }
}
