/*
 * Checks which button has the focus, when its ring is visible, and what Enter or the pad's A then
 * presses. A table gives each popup's focus order, one button to try and the result to expect; the
 * popup test opens it, walks the ring and presses. The remaining tests cover what a table row
 * cannot: arrows on a popup and on the board, focus returning to the button that opened a popup,
 * two presses in one frame, choosing a block for an armed upgrade, and hints that follow the last
 * device. They share the static state in GM, so each starts its own game.
 */
using PawTrail.Engine;
using PawTrail.Services;
using PawTrail.State;
using PawTrail.Testing;
using PawTrail.Tests.Board;
using Xunit;

namespace PawTrail.Tests.Desktop;

/// <summary>
/// GM is static, so a game started at the same moment by another class would change menu state and
/// item counts under these asserts. Being in one xUnit collection keeps them apart.
/// </summary>
[Collection("Game")]
public sealed class FocusTests
{
    /// <summary>
    /// The order matters: it is the expected focus order, and GM.languageNum counts along it from
    /// 1. Language_en is second and matches the 2 asserted for English; Language_th is ninth and
    /// matches the 9 in the language row.
    /// </summary>
    private static readonly string[] Languages =
    {
        "Language_ko", "Language_en", "Language_ru", "Language_fr", "Language_de", "Language_es", "Language_pt",
        "Language_it", "Language_th", "Language_id", "Language_vi", "Language_tr", "Language_pl",
    };

    /// <summary>
    /// Must stay below Languages and above Table: static fields are initialised from top to bottom,
    /// so reading an array declared further down would find null. Each name gets a prefix, for
    /// example NoticeLanguage_ko.
    /// </summary>
    private static readonly string[] NoticeLanguages = Languages.Select(n => "Notice" + n).ToArray();

    /// <summary>Per popup: its focus order, the button Enter is tried on, and what that press must have done.</summary>
    private static readonly Dictionary<string, (string[] Order, string Enter, Func<BoardPlay, bool> Done)> Table = new()
    {
        ["quit"] = (["QuitNo", "QuitYes"], "QuitNo", p => !p.Driver.IsShown("_QuitPop") && !p.World.QuitRequested),
        ["retry"] = (["RetryNo", "RetryYes"], "RetryNo", p => GM.menuChk == MenuState.None && !p.Driver.IsShown("_retryPop")),
        ["options"] = (["SoundOnButton", "NumberOnButton", "HelpButton", "LanguageButton", "TextSizeButton", "SettingsButton", "OptionsClose"], "SoundOnButton",
            p => !GM.soundOnChk && p.Driver.Focused == "SoundOffButton"),
        ["help"] = (["HelpClose"], "HelpClose", p => GM.menuChk == MenuState.Options && p.Driver.Focused == "HelpButton"),
        // The language being played (English here) comes first, the others in reading order.
        ["language"] = (["Language_en", .. Languages.Where(l => l != "Language_en"), "LanguageClose"], "Language_th", p => GM.languageNum == 9 && GM.menuChk == MenuState.Language),
        ["more"] = ([.. Enumerable.Range(1, 8).Select(i => "MoreGame" + i), "MoreClose"], "MoreGame3",
            p => p.Driver.Device.OpenedLinks.Count == 1 && p.Driver.IsShown("_MorePop")),
        ["stage select"] = (["Stage2Button", "Stage3Button", "StageSelectClose"], "Stage3Button",
            p => p.Driver.IsShown("_stageChangeWarningPop") && p.Menus.stageChangeNum == 3),
        ["stage warning"] = (["StageChangeOk", "StageWarningBack"], "StageChangeOk", p => GoogleAds.AdsNum == 4 || p.Driver.IsShown("_noadsPop")),
        ["animal mode"] = (["DogButton", "HamButton", "ModeClose"], "HamButton", p => p.Menus.animalNum == 3),
        ["balloon offer"] = (["BalloonWatch", "BalloonClose"], "BalloonClose", p => GM.menuChk == MenuState.None && !p.Driver.IsShown("_ballonBonusPop")),
        ["balloon success"] = (["BonusSuccessOk"], "BonusSuccessOk", p => GM.menuChk == MenuState.None && !p.Driver.IsShown("_bonusSuccesPop")),
        ["notice"] = (["NoticeClose", .. NoticeLanguages, "NoticeNever"], "NoticeNever", p => GM.neverViewAdsChk && GM.menuChk == MenuState.None),
        ["no video"] = (["NoAdsClose"], "NoAdsClose", p => !p.Driver.IsShown("_noadsPop")),
        ["no more moves"] = (["ItemUseButton", "GameOverDone"], "GameOverDone", p => GM.menuChk == MenuState.GameOver && p.Driver.IsShown("OverUI")),
        ["result"] = (["ResultNext"], "ResultNext", p => p.Driver.IsShown("_bonusPop") && !p.Driver.IsShown("OverUI")),
        ["bonus"] = (["BonusDouble", "BonusDone"], "BonusDouble", 
            p => p.Driver.SponsorBreak?.IsShowing == true || p.Driver.IsShown("_noadsPop")),
        ["top animal"] = (["ResultKeepWalking"], "ResultKeepWalking", p => !p.Driver.IsShown("OverUI") && GM.menuChk == MenuState.None),
        ["leaderboard"] = (["LeaderboardClose"], "LeaderboardClose", p => !p.Driver.IsShown(LeaderboardScreen.ObjectName)),
    };

    /// <summary>
    /// Passes the names alone; the order and the predicate are looked up again inside the test.
    /// Each name also needs an opener in Popups.Open.
    /// </summary>
    public static TheoryData<string> PopupNames() => new(Table.Keys);

    /// <summary>
    /// Walks the whole ring forwards, one step backwards, and then on to the button under test.
    /// </summary>
    [Theory]
    [MemberData(nameof(PopupNames))]
    public void Tab_walks_each_popup_in_order_and_Enter_presses_the_focused_button(string popup)
    {
        var (order, enter, done) = Table[popup];
        using var play = BoardPlay.Start();
        Popups.Open[popup](play);
        Assert.False(play.Driver.FocusShown);
        Assert.Equal(order, play.Driver.FocusOrder());

        // The first Tab shows the focus on the first button; each next one moves on and wraps round.
        var seen = new List<string?>();
        // Runs once more than there are buttons, to see the wrap. For the quit popup three Tabs
        // give QuitNo, QuitYes, QuitNo.
        for (int i = 0; i <= order.Length; i++)
        {
            play.Driver.Key("Tab");
            seen.Add(play.Driver.Focused);
        }
        Assert.Equal([.. order, order[0]], seen);
        Assert.True(play.Driver.FocusShown);
        // The loop ended on the first button, so one step back must wrap to the last. With a
        // single button both are the same.
        play.Driver.Key("ShiftTab");
        Assert.Equal(order[^1], play.Driver.Focused);

        while (play.Driver.Focused != enter) play.Driver.Key("Tab");
        // Read before Enter, because the press usually changes the state and the failure message
        // should show both values. The loop above ends only if the button to try is part of the
        // ring, which the order check has already settled when the table row lists it.
        int menu = GM.menuChk;
        play.Driver.Key("Enter");
        Assert.True(done(play), $"Enter on {enter} (menu state {menu}) did not act; now {GM.menuChk}");
    }

    [Fact]
    public void Arrows_move_the_focus_over_a_popup_and_leave_the_board_alone()
    {
        using var play = BoardPlay.Start();
        var board = play.Values();
        play.Driver.Press("OptionsButton");
        // The focus is hidden after a pointer press, so the first arrow only reveals it on the
        // first button and does not move it.
        play.Driver.Key("Down");
        Assert.Equal("SoundOnButton", play.Driver.Focused);
        var path = new string[4];
        play.Driver.Key("Down"); path[0] = play.Driver.Focused!;
        play.Driver.Key("Down"); path[1] = play.Driver.Focused!;
        play.Driver.Key("Left"); path[2] = play.Driver.Focused!;
        play.Driver.Key("Up"); path[3] = play.Driver.Focused!;
        // Help and language sit side by side: Down from the number button lands on language, Left
        // goes over to help, and Up returns to the number button.
        Assert.Equal(["NumberOnButton", "LanguageButton", "HelpButton", "NumberOnButton"], path);
        play.Driver.Key("Up");
        play.Driver.Key("Up");
        Assert.Equal("OptionsClose", play.Driver.Focused);
        // Unlike Tab, an arrow does not wrap. With no button further up, the focus stays where it
        // is.
        play.Driver.Key("Up");
        Assert.Equal("OptionsClose", play.Driver.Focused);
        // Gives a swipe that slipped through to the board time to move blocks before the values
        // are compared.
        play.Driver.Step(30);
        Assert.Equal(board, play.Values());
    }

    [Fact]
    public void Enter_on_the_notice_of_a_new_game_started_from_the_keys_closes_it_and_keeps_the_language()
    {
        using var play = BoardPlay.Start();
        // With this flag set the notice would count as dismissed for good; cleared, it comes up
        // when the new game begins.
        GM.neverViewAdsChk = false;
        play.Driver.Key("Tab");
        while (play.Driver.Focused != "RetryButton") play.Driver.Key("Tab");
        // Opening the question by Enter keeps the focus visible, so it already stands on the no
        // and the next Tab moves it. After a pointer press that Tab would only have revealed it.
        play.Driver.Key("Enter");
        play.Driver.Key("Tab"); // from the safe "no" on to "yes"
        play.Driver.Key("Enter"); // yes, a new game
        play.Driver.Step(2);
        Assert.True(play.Driver.IsShown("_RenewlPop"));
        Assert.True(play.Driver.FocusShown);
        // The notice also holds language buttons. The focus has to start on its close button, or
        // an Enter pressed out of habit would switch the language; the 2 below is still English.
        Assert.Equal("NoticeClose", play.Driver.Focused);

        play.Driver.Key("Enter");
        Assert.False(play.Driver.IsShown("_RenewlPop"));
        Assert.Equal((2, MenuState.None), (GM.languageNum, GM.menuChk));
    }

    [Theory]
    [InlineData("Escape", "_QuitPop")]
    [InlineData(null, "_retryPop")]
    public void The_keys_start_a_question_on_its_safe_answer(string? key, string popup)
    {
        using var play = BoardPlay.Start();
        // A null key stands for opening the question with the pointer, here through the retry
        // button.
        if (key != null) play.Driver.Key(key); else play.Driver.Press("RetryButton");
        Assert.True(play.Driver.IsShown(popup));
        // In both cases the focus is still hidden, so this Tab reveals it on the first button, the
        // no, and Enter must neither quit nor start over.
        play.Driver.Key("Tab");
        play.Driver.Key("Enter");
        Assert.False(play.World.QuitRequested);
        Assert.False(play.Driver.IsShown(popup));
        Assert.Equal(MenuState.None, GM.menuChk);
    }

    [Fact]
    public void On_the_board_Tab_enters_the_header_ring_the_arrows_still_swipe_and_a_pointer_press_hides_it()
    {
        using var play = BoardPlay.Start();
        // A lone 4 at the right edge makes the swipe visible: Left takes it from column 3 to
        // column 0.
        play.Load(BoardPlay.Grid([0, 0, 0, 4], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]));

        // Enter alone over the board shows where the focus is and opens nothing.
        play.Driver.Key("Enter");
        Assert.True(play.Driver.FocusShown);
        Assert.Equal("OptionsButton", play.Driver.Focused);
        Assert.Equal(MenuState.None, GM.menuChk);
        play.Driver.Key("Tab");
        Assert.Equal("LeaderboardButton", play.Driver.Focused);
        // Arrows belong to the board as long as no popup is open, so the header button keeps the
        // focus while the block slides.
        play.Driver.Key("Left");
        play.StepUntilSettled();
        Assert.Equal(4, play.Values()[0, 0]);
        Assert.Equal("LeaderboardButton", play.Driver.Focused);

        // The ring is drawn round the focused button, in its panel, and goes with the pointer.
        var ring = play.Driver.Drawn().Single(d => d.ObjectName == FocusNavigator.RingName);
        Assert.Equal(play.Driver.FindAny("LeaderboardButton").WorldPosition.X, ring.Position.X, 0.01f);
        // A press in the corner, away from the header button in focus, is enough to hide the ring;
        // no button has to be hit.
        play.Driver.Down(10, 10);
        play.Driver.Up(10, 10);
        Assert.False(play.Driver.FocusShown);
        Assert.DoesNotContain(play.Driver.Drawn(), d => d.ObjectName == FocusNavigator.RingName);
        play.Driver.Press("OptionsButton");
        Assert.False(play.Driver.FocusShown);

        // A key shows it again, and when the popup closes the focus goes back to the button that opened it.
        play.Driver.Key("Tab");
        Assert.True(play.Driver.FocusShown);
        Assert.Equal("SoundOnButton", play.Driver.Focused);
        play.Driver.Key("Escape");
        Assert.Equal(MenuState.None, GM.menuChk);
        // The focus returns to the opener even though the popup was opened with the pointer and
        // closed with a key.
        Assert.Equal("OptionsButton", play.Driver.Focused);
    }

    [Fact]
    public void Two_presses_in_one_frame_act_once_and_never_reach_the_screen_under_a_closing_popup()
    {
        using var play = BoardPlay.Start();
        play.Driver.Press("OptionsButton");
        // The first ShiftTab reveals the focus on the first button, the second wraps back to the
        // last, the close button.
        play.Driver.Key("ShiftTab");
        play.Driver.Key("ShiftTab");
        Assert.Equal("OptionsClose", play.Driver.Focused);
        // Enter and Space both serve the Enter action and are queued to arrive in the same step.
        // The first closes the options and the focus falls back to OptionsButton; if the second
        // acted too, it would open them again at once.
        play.Driver.Queue(InputEvent.KeyDown("Enter"));
        play.Driver.Queue(InputEvent.KeyDown("Space"));
        play.Driver.Step(2);
        Assert.Equal(MenuState.None, GM.menuChk);
        Assert.False(play.Driver.IsShown("_opotionPop"));
        Assert.Equal("OptionsButton", play.Driver.Focused);
    }

    /// <summary>
    /// Runs the same walk with keys and pad. Four blocks of different value in the corners show
    /// which one was upgraded.
    /// </summary>
    [Theory]
    [InlineData("keys")]
    [InlineData("pad")]
    public void An_armed_upgrade_puts_the_focus_on_the_blocks_the_arrows_move_between_them_and_Enter_applies(string device)
    {
        using var play = BoardPlay.Start();
        (GM.item_Cleaner, GM.item_Upgrade) = (3, 3);
        play.Load(BoardPlay.Grid([8, 0, 0, 16], [0, 0, 0, 0], [0, 0, 0, 0], [32, 0, 0, 4]));
        bool pad = device == "pad";
        // Takes both names of one input, so the steps below read the same for either device.
        void Press(string key, PadButton button) { if (pad) play.Driver.Pad(button); else play.Driver.Key(key); }

        // The upgrade's own hotkey arms it; the pad reaches the item button through the focus.
        if (pad)
        {
            play.Driver.Press("UpgradeItemButton");
            play.Driver.Pad(PadButton.Down); // the first push shows the focus where it now is
        }
        else play.Driver.Key("2");
        play.Driver.Step(2);
        Assert.Equal(MenuState.Upgrade, GM.menuChk);
        // Arming moves the focus from the header to the blocks, starting at the top left one.
        Assert.Equal(play.Board.BlockAt(0, 0)!.gameObject, play.World.Focus.Current!.gameObject);
        Assert.Equal(5, play.Driver.FocusOrder().Count); // the four blocks and Cancel, nothing of the header
        Assert.Contains(pad ? "Choose an animal with the d-pad, then A" : "Choose an animal with the arrows, then Enter",
            play.Driver.DrawnTexts());

        // The focus jumps over empty cells to the next block in that direction: from (0,0) to
        // (0,3), then down to (3,3).
        Press("Right", PadButton.Right);
        Assert.Equal(play.Board.BlockAt(0, 3)!.gameObject, play.World.Focus.Current!.gameObject);
        Press("Down", PadButton.Down);
        Assert.Equal(play.Board.BlockAt(3, 3)!.gameObject, play.World.Focus.Current!.gameObject);
        Press("Enter", PadButton.A);
        play.Driver.Step(2);
        // The upgrade doubles the block, 4 to 8, uses one of the three items and disarms itself.
        Assert.Equal(8, play.Board.ValueAt(3, 3));
        Assert.Equal((MenuState.None, false, 2), (GM.menuChk, GM.item_UsingChk, GM.item_Upgrade));
        Assert.Contains("OptionsButton", play.Driver.FocusOrder()); // the whole screen again
        // A second Enter only shows the focus again; it opens no menu.
        Assert.False(play.Driver.FocusShown);
        Press("Enter", PadButton.A);
        play.Driver.Step(2);
        Assert.Equal(MenuState.None, GM.menuChk);
        Assert.True(play.Driver.FocusShown);
    }

    // Three of each item, four blocks in the corners, and the upgrade armed by its key.
    private static BoardPlay ArmedByKey()
    {
        var play = BoardPlay.Start();
        (GM.item_Cleaner, GM.item_Upgrade) = (3, 3);
        play.Load(BoardPlay.Grid([8, 0, 0, 16], [0, 0, 0, 0], [0, 0, 0, 0], [32, 0, 0, 4]));
        play.Driver.Key("2");
        // Lets the armed state and the focus on the first block settle before a test looks at
        // them. The caller disposes the play.
        play.Driver.Step(2);
        return play;
    }

    // The options open over an armed upgrade: the focus is then
    // in the options (a focus left on a block under them would let Enter upgrade it through the popup),
    // and once they close it is back on the blocks, where the arrows move it and Enter applies.
    [Fact]
    public void The_options_opened_over_an_armed_upgrade_take_the_focus_and_give_it_back_to_the_blocks()
    {
        using var play = ArmedByKey();
        // Kept as an object, so that the check after closing proves the focus came back to this
        // very block and not to another in the same place.
        var block = play.Board.BlockAt(0, 0)!.gameObject;
        Assert.Equal(block, play.World.Focus.Current!.gameObject);
        play.Driver.Press("OptionsButton");
        play.Driver.Step(2);
        // The menu state switches to Options while item_UsingChk stays true. That flag carries the
        // armed upgrade through the popup, and the state is Upgrade again after closing.
        Assert.Equal((MenuState.Options, true), (GM.menuChk, GM.item_UsingChk));
        var order = play.Driver.FocusOrder();
        Assert.Contains("OptionsClose", order);
        Assert.Contains("SoundOnButton", order);
        Assert.DoesNotContain(order, name => GM.BlockNum.Any(b => b.Name == name));
        // Alternates Tab and Down for one press more than the ring has buttons, so that neither
        // the wrap nor an arrow at the edge can lead out to a block below.
        for (int i = 0; i < order.Count + 1; i++)
        {
            play.Driver.Key(i % 2 == 0 ? "Tab" : "Down");
            Assert.Contains(play.Driver.Focused, order);
        }

        play.Driver.Press("OptionsClose");
        play.Driver.Step(2);
        Assert.Equal((MenuState.Upgrade, true), (GM.menuChk, GM.item_UsingChk));
        Assert.Equal(5, play.Driver.FocusOrder().Count); // the four blocks and Cancel again
        Assert.Equal(block, play.World.Focus.Current!.gameObject);
        // Closed by a click, the focus is hidden: the first key shows it on the block, the next moves it.
        play.Driver.Key("Right");
        Assert.Equal(block, play.World.Focus.Current!.gameObject);
        play.Driver.Key("Right");
        Assert.Equal(play.Board.BlockAt(0, 3)!.gameObject, play.World.Focus.Current!.gameObject);
        play.Driver.Key("Enter");
        play.Driver.Step(2);
        // The top right block doubles from 16 to 32, and one item is spent, though the options
        // were opened in between.
        Assert.Equal((32, MenuState.None, false, 2), (play.Board.ValueAt(0, 3), GM.menuChk, GM.item_UsingChk, GM.item_Upgrade));
    }

    [Fact]
    public void The_back_key_cancels_an_armed_upgrade_and_a_click_shows_the_mouse_hint()
    {
        using var play = ArmedByKey();
        play.Driver.Key("Escape");
        play.Driver.Step(2);
        // Cancelling costs nothing: the count is still 3, where an applied upgrade would leave 2.
        Assert.Equal((MenuState.None, false, 3), (GM.menuChk, GM.item_UsingChk, GM.item_Upgrade));

        play.Driver.StepSeconds(0.5f); // the item row slides back into the picture
        // Arms it with the pointer this time, so the hint must speak of clicking and not of the
        // arrows or the d-pad.
        play.Driver.Press("UpgradeItemButton");
        play.Driver.Step(2);
        Assert.Contains("Click an animal to upgrade it", play.Driver.DrawnTexts());
    }

    [Fact]
    public void The_title_asks_for_the_device_used_last()
    {
        using var driver = GameDriver.Start(new GameOptions { SkipIntro = false });
        driver.StepUntil(() => driver.World.ActiveSceneIndex == 1 && driver.Find("StartBtn") != null, 900);
        driver.Step(2);
        // Before any input the pointer wording is the default.
        Assert.Contains("Click to start", driver.DrawnTexts());
        // Tab, and the pad's shoulder button further down, change the device without starting the
        // game, so the title is still there to show its new text.
        driver.Key("Tab");
        Assert.Contains("Press Enter to start", driver.DrawnTexts());
        driver.Pad(PadButton.RightShoulder);
        Assert.Contains("Press A to start", driver.DrawnTexts());
    }
}
