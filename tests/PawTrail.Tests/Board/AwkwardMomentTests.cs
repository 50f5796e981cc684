using PawTrail.App;
using PawTrail.Board;
using PawTrail.Platform.Settings;
using PawTrail.State;
using PawTrail.Testing;
using Xunit;

namespace PawTrail.Tests.Board;

/// <summary>
/// Presses, keys, scene loads and quits in the very frame in which a popup opens, the clear item's
/// blocks pop, a drag is held or the upgrade is armed. Each leaves a board a player can go on
/// from, loses nothing earned and logs no error.
/// </summary>
[Collection("Game")]
public sealed class AwkwardMomentTests
{
    private static readonly int[,] Mixed = BoardPlay.Grid([2, 4, 8, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 16, 0, 2]);

    // A popup's button pressed in each of the first frames of its open, while it still grows.
    public static TheoryData<string, string, int> OpeningPresses()
    {
        var data = new TheoryData<string, string, int>();
        foreach (int frame in new[] { 0, 1, 2, 4 })
        {
            data.Add("retry", "RetryNo", frame);
            data.Add("retry", "RetryYes", frame);
            data.Add("quit", "QuitNo", frame);
            data.Add("options", "OptionsClose", frame);
            data.Add("stage select", "Stage2Button", frame);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(OpeningPresses))]
    public void A_press_on_a_popup_that_is_still_opening(string popup, string button, int frame)
    {
        using var play = BoardPlay.Start();
        play.Load(Mixed);
        Desktop.Popups.Open[popup](play);
        play.Driver.Step(frame);
        Assert.Contains(play.World.Objects, o => !o.IsDestroyed && o.activeInHierarchy && o.GetComponent<UiKit.PopupOpen>() != null && o.LocalScale.X < 1f);
        Assert.True(play.Driver.CanPress(button), $"{button} cannot be pressed {frame} frames into the open");
        play.Driver.Press(button);
        play.Driver.StepSeconds(0.5f);
        // The press did what it says, not only landed.
        if (button == "Stage2Button") Assert.True(play.Driver.IsShown("_stageChangeWarningPop"));
        else Assert.False(PopupSwitch.IsAnythingOverBoard, $"{button} left the popup open");
        if (button == "RetryYes") Assert.Equal(2, GM.BlockNum.Count);
        else Assert.Equal(Mixed, play.Values());
        CloseEverything(play);
        AssertPlayable(play);
    }

    [Theory]
    [InlineData("Escape", 0)]
    [InlineData("Escape", 3)]
    [InlineData("Left", 0)]
    [InlineData("Left", 3)]
    [InlineData("swipe", 0)]
    public void A_key_or_swipe_while_the_cleared_blocks_pop(string input, int frame)
    {
        using var play = BoardPlay.Start();
        (GM.item_Cleaner, GM.item_Upgrade) = (5, 5);
        play.Load(Mixed);
        play.Driver.Press("ClearItemButton");
        play.Driver.Step(frame);
        Assert.Contains(play.World.Objects, o => !o.IsDestroyed && o.GetComponent<BlockVanish>() != null);
        if (input == "swipe") play.Driver.Swipe(SwipeDirection.Left);
        else play.Driver.Key(input);
        play.Driver.StepSeconds(0.5f);
        play.StepUntilSettled();
        if (input == "Escape")
        {
            Assert.True(play.Driver.IsShown("_QuitPop"), "the back key asks whether to quit");
            CloseEverything(play);
            Assert.Equal(BoardPlay.Grid([0, 0, 8, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 16, 0, 0]), play.Values());
        }
        else
        {
            var v = play.Values();
            Assert.Equal(8, v[0, 0]);
            Assert.Equal(16, v[3, 0]);
            Assert.Equal(3, v.Cast<int>().Count(x => x != 0));
        }
        Assert.Equal((4, 5), (GM.item_Cleaner, GM.item_Upgrade));
        Assert.DoesNotContain(play.World.Objects, o => !o.IsDestroyed && o.GetComponent<BlockVanish>() != null);
        AssertPlayable(play);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_quit_while_the_cleared_blocks_pop_keeps_the_board_and_the_item_together(int frame)
    {
        var store = new MemorySettingsStore();
        using (var play = BoardPlay.Start(options: new GameOptions { Store = store }))
        {
            (GM.item_Cleaner, GM.item_Upgrade) = (5, 5);
            play.Load(Mixed);
            play.Driver.Press("ClearItemButton");
            play.Driver.Step(frame);
        }
        using var next = GameDriver.Start(new GameOptions { Store = store });
        next.Step(2);
        Assert.Equal(BoardPlay.Grid([0, 0, 8, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 16, 0, 0]), next.BoardValues());
        Assert.Equal((4, 5), (GM.item_Cleaner, GM.item_Upgrade));
        Assert.DoesNotContain(next.LogLines, l => l.Contains("[error]"));
    }

    // A mouse press held on the board, not yet travelled far enough to be a swipe, when a popup
    // opens over it by key; then the scene is reloaded with the press still down, and released far away.
    [Theory]
    [InlineData("board", "retry by keys")]
    [InlineData("board", "stage change by keys")]
    [InlineData("board", "quit popup")]
    [InlineData("board", "stage select")]
    [InlineData("ClearItemButton", "quit popup")]
    [InlineData("OptionsButton", "quit popup")]
    public void A_held_press_when_a_popup_opens_over_it(string held, string way)
    {
        using var play = BoardPlay.Start();
        (GM.item_Cleaner, GM.item_Upgrade) = (5, 5);
        play.Load(Mixed);
        var before = play.Values();
        var start = InputActions.SwipeStart(play.World);
        if (held != "board")
        {
            Assert.True(InputActions.TryPressPoint(play.World, held, out var b, out var error), error);
            start = b;
        }
        play.Driver.Down(start.X, start.Y);
        play.Driver.Move(start.X + 5, start.Y);
        play.Driver.Step(6);
        switch (way)
        {
            case "retry by keys":
                FocusAndEnter(play, "RetryButton");
                FocusAndEnter(play, "RetryYes");
                play.Driver.Step();
                break;
            case "stage change by keys":
                play.Driver.Key("3");
                play.Driver.StepSeconds(0.3f);
                FocusAndEnter(play, "Stage2Button");
                play.Driver.StepSeconds(0.3f);
                Around.AdBreaks.WaitForVideo(play.Driver);
                FocusAndEnter(play, "StageChangeOk");
                play.Driver.StepUntil(() => play.Driver.CanPress(Sponsor.SponsorBreakScreen.CloseButtonName), 60 * 30);
                FocusAndEnter(play, Sponsor.SponsorBreakScreen.CloseButtonName);
                play.Driver.StepUntil(() => GM.stageChkNum == 2 && !play.World.HasPendingScene && !play.World.SceneStarting, 120);
                break;
            case "quit popup":
                play.Driver.Key("Escape");
                break;
            case "stage select":
                play.Driver.Key("3");
                break;
        }
        play.Driver.Step(3);
        var under = play.Values();
        // Released where it went down on a button, far to the side on the board.
        float away = held == "board" ? 300 : 0;
        play.Driver.Move(start.X + away, start.Y);
        play.Driver.Step(3);
        play.Driver.Up(start.X + away, start.Y);
        play.Driver.StepSeconds(0.5f);
        Assert.Equal((5, 5), (GM.item_Cleaner, GM.item_Upgrade));
        // The press began on the screen before: the new one's board does not move on its release.
        Assert.Equal(under, play.Values());
        if (!way.Contains("by keys"))
        {
            Assert.True(PopupSwitch.IsAnythingOverBoard, "the popup stays open");
            Assert.Equal(before, play.Values());
        }
        CloseEverything(play);
        play.StepUntilSettled();
        if (!way.Contains("by keys")) Assert.Equal(before, play.Values());
        AssertPlayable(play);
    }

    // The upgrade armed by key, the focus confined on the blocks and moved off its first block, when
    // Options opens over it, Retry reloads the screen under it, or the game quits.
    [Theory]
    [InlineData("options")]
    [InlineData("enter")]
    [InlineData("retry")]
    [InlineData("quit")]
    public void An_armed_upgrade_is_spent_only_when_a_block_takes_it(string way)
    {
        var store = new MemorySettingsStore();
        using (var play = BoardPlay.Start(options: new GameOptions { Store = store }))
        {
            (GM.item_Cleaner, GM.item_Upgrade) = (5, 5);
            play.Load(Mixed);
            play.Driver.Key("2");
            play.Driver.Key("Right");
            Assert.True(GM.item_UsingChk);
            if (way is "options" or "enter")
            {
                if (way == "options")
                {
                    play.Driver.Press("OptionsButton");
                    play.Driver.Press("OptionsClose");
                }
                play.Driver.StepSeconds(0.5f);
                Assert.True(GM.item_UsingChk, "closing Options leaves the upgrade armed");
                play.Driver.Key("Enter");
                play.StepUntilSettled();
                play.Driver.Step(2);
                Assert.Equal(4, GM.item_Upgrade);
                Assert.Contains(play.Values().Cast<int>().Sum() - Mixed.Cast<int>().Sum(), Mixed.Cast<int>().Where(v => v != 0));
                AssertPlayable(play);
                return;
            }
            if (way == "retry")
            {
                // Retry does nothing while armed; cancelled, then a reload and the upgrade armed in its first frames.
                play.Driver.Press("RetryButton");
                play.Driver.Step(2);
                Assert.Equal((MenuState.Upgrade, true), (GM.menuChk, GM.item_UsingChk));
                play.Driver.Key("Escape");
                play.Driver.StepSeconds(0.3f);
                play.Driver.Press("RetryButton");
                play.Driver.Press("RetryYes");
                play.Driver.Key("2");
                play.Driver.Key("Down");
                Assert.True(GM.item_UsingChk, "the upgrade arms in the new screen's first frames");
                Assert.Contains("NumBlock", play.Driver.Focused);
                play.Driver.Key("Escape");
                play.Driver.StepSeconds(0.3f);
                Assert.Equal(5, GM.item_Upgrade);
                AssertPlayable(play);
                return;
            }
        }
        using var next = GameDriver.Start(new GameOptions { Store = store });
        next.Step(2);
        Assert.Equal((5, 5), (GM.item_Cleaner, GM.item_Upgrade));
        Assert.False(GM.item_UsingChk);
        Assert.Equal(Mixed, next.BoardValues());
    }

    // A dead board is tested at the end of a frame and its notice opens in the next: what the
    // player presses in that next frame is served first. A clear that gives the board moves again
    // plays on; anything else leaves the notice to open once it is out of the way.
    [Theory]
    [InlineData("ClearItemButton", false)]
    [InlineData("OptionsButton", true)]
    [InlineData("StageButton", true)]
    public void A_press_in_the_frame_the_no_more_moves_notice_is_due(string input, bool notice)
    {
        using var play = BoardPlay.Start();
        (GM.item_Cleaner, GM.item_Upgrade) = (5, 5);
        play.Load(GameOverTests.NoPairs());
        Assert.False(play.Driver.IsShown("_NoMorePop"));
        play.Driver.Press(input);
        play.Driver.StepSeconds(0.3f);
        if (input != "ClearItemButton")
        {
            Assert.False(play.Driver.IsShown("_NoMorePop"), "the notice waits behind what the press opened");
            play.Driver.Key("Escape");
            play.Driver.StepSeconds(0.3f);
        }
        Assert.Equal(notice, play.Driver.IsShown("_NoMorePop"));
        Assert.Equal(input == "ClearItemButton" ? 4 : 5, GM.item_Cleaner);
        if (notice) Assert.Equal(MenuState.NoMoreMoves, GM.menuChk);
        else AssertPlayable(play);
    }

    // A quit in the frames in which an end-of-game popup opens, or while the double reward's
    // count-down runs, stores what a quit once all has settled stores: nothing earned is lost or
    // counted twice. The restart then plays on.
    public static TheoryData<string, int> EndQuits()
    {
        var data = new TheoryData<string, int>();
        foreach (var moment in new[] { "no more moves", "result", "bonus", "count-down" })
            foreach (int frames in new[] { 0, 1, 3 })
                data.Add(moment, frames);
        return data;
    }

    [Theory]
    [MemberData(nameof(EndQuits))]
    public void A_quit_as_an_end_of_game_popup_opens_or_the_reward_counts(string moment, int frames)
    {
        var quick = QuitAt(moment, frames);
        var settled = QuitAt(moment, 120);
        Assert.True(SaveRecordCodec.TryDecode(quick, out var q, out var e1), e1);
        Assert.True(SaveRecordCodec.TryDecode(settled, out var s, out var e2), e2);
        Assert.Equal((s!.save_totalScore_st1, s.save_bestScore, s.save_nowScore, s.save_item_clear, s.save_item_upgrade),
            (q!.save_totalScore_st1, q.save_bestScore, q.save_nowScore, q.save_item_clear, q.save_item_upgrade));
        Assert.Equal(s.save_blockArray.Cast<int>().Count(v => v != 0), q.save_blockArray.Cast<int>().Count(v => v != 0));
        if (moment == "count-down") Assert.Equal(2 * Walk, q.save_totalScore_st1);

        var store = new MemorySettingsStore();
        store.SetString(DataManager.StoreKey, quick);
        using var next = BoardPlay.Start(options: new GameOptions { Store = store });
        next.Driver.StepSeconds(0.5f);
        for (int i = 0; i < 4 && (GM.menuChk != MenuState.None || PopupSwitch.IsAnythingOverBoard); i++)
        {
            // The notice is finished by its button (the back key does nothing there); each popup
            // after it goes on with the back key, as a player would.
            if (GM.menuChk == MenuState.NoMoreMoves) next.Driver.Press("GameOverDone");
            else next.Driver.Key("Escape");
            next.Driver.StepSeconds(0.5f);
        }
        AssertPlayable(next);
    }

    private const int Walk = 300;

    private static string QuitAt(string moment, int frames)
    {
        var store = new MemorySettingsStore();
        using (var play = BoardPlay.Start(options: new GameOptions { Store = store }))
        {
            (GM.item_Cleaner, GM.item_Upgrade) = (5, 5);
            GM.curScore = Walk;
            GM.totalScore_s1 = Walk;
            play.Load(GameOverTests.NoPairs());
            if (moment != "no more moves")
            {
                play.Driver.Step(2);
                play.Driver.Press("GameOverDone");
            }
            if (moment is "bonus" or "count-down") play.Driver.Press("ResultNext");
            if (moment == "count-down")
            {
                Around.AdBreaks.WatchDouble(play.Driver);
                Assert.True(BlockController.resultDubleRewardChk, "the count-down runs");
            }
            play.Driver.Step(frames);
            Assert.Equal(0, play.World.ErrorCount);
        }
        return store.Committed[DataManager.StoreKey];
    }

    private static void FocusAndEnter(BoardPlay play, string name)
    {
        for (int i = 0; i < 20 && play.Driver.Focused != name; i++) play.Driver.Key("Tab");
        Assert.Equal(name, play.Driver.Focused);
        play.Driver.Key("Enter");
    }

    private static void CloseEverything(BoardPlay play)
    {
        for (int i = 0; i < 5 && (GM.menuChk != MenuState.None || PopupSwitch.IsAnythingOverBoard); i++)
        {
            play.Driver.Key("Escape");
            play.Driver.StepSeconds(0.5f);
        }
        if (play.World.HasPendingScene || play.World.SceneStarting) play.Driver.Step(2);
    }

    private static void AssertPlayable(BoardPlay play)
    {
        Assert.Equal((MenuState.None, false, false), (GM.menuChk, NumberBlockManegement.isPause, GM.item_UsingChk));
        Assert.False(PopupSwitch.IsAnythingOverBoard, "something still covers the board");
        Assert.True(play.Driver.CanPress("_movePan"), "the board takes no swipe");
        Assert.True(play.Driver.CanPress("RetryButton"), "Retry cannot be pressed");
        Assert.True(play.Driver.CanPress("OptionsButton"), "Options cannot be pressed");
        Assert.NotEmpty(GM.BlockNum);
        var before = play.Values();
        play.Driver.Swipe(SwipeDirection.Left);
        play.StepUntilSettled();
        play.Driver.Swipe(SwipeDirection.Right);
        play.StepUntilSettled();
        Assert.Equal(0, play.World.ErrorCount);
        Assert.DoesNotContain(play.Driver.LogLines, l => l.Contains("[error]"));
    }
}
