using PawTrail.App;
using PawTrail.Board;
using PawTrail.Platform;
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
        Assert.True(play.Driver.CanPress(button), $"{button} cannot be pressed {frame} frames into the open");
        play.Driver.Press(button);
        play.Driver.StepSeconds(0.5f);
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
    [InlineData("retry by keys")]
    [InlineData("quit popup")]
    [InlineData("stage select")]
    public void A_held_press_when_a_popup_opens_over_it(string way)
    {
        using var play = BoardPlay.Start();
        play.Load(Mixed);
        var before = play.Values();
        var start = InputActions.SwipeStart(play.World);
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
            case "quit popup":
                play.Driver.Key("Escape");
                break;
            case "stage select":
                play.Driver.Key("3");
                break;
        }
        play.Driver.Step(3);
        play.Driver.Move(start.X + 300, start.Y);
        play.Driver.Step(3);
        play.Driver.Up(start.X + 300, start.Y);
        play.Driver.StepSeconds(0.5f);
        if (way != "retry by keys")
        {
            Assert.True(PopupSwitch.IsAnythingOverBoard, "the popup stays open");
            Assert.Equal(before, play.Values());
        }
        CloseEverything(play);
        play.StepUntilSettled();
        if (way != "retry by keys") Assert.Equal(before, play.Values());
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
