/*
 * Sends one Escape key or gamepad B press to each popup of a running game and checks what that
 * press left behind. A table holds one predicate per popup name. The main test starts a board,
 * lets the opener of the same name in Popups.Open bring the popup up, presses back, and evaluates
 * the predicate against the driver, the world and the static game state in GM, GamePlayMgr and
 * NumberBlockManegement. Two further tests cover back with nothing open, on the board and on the
 * title, where it must ask before quitting.
 */
using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.Services;
using PawTrail.State;
using PawTrail.Tests.Board;
using Xunit;

namespace PawTrail.Tests.Desktop;

/// <summary>
/// The predicates read static state that every started game shares, so these tests must not overlap
/// with others that start one. xUnit runs the classes of one collection one after another, which
/// keeps a second game from changing GM.menuChk between the key and the assert.
/// </summary>
[Collection("Game")]
public sealed class BackKeyTests
{
    /// <summary>Per popup: what must hold after one back key. None of them may bring up the quit popup.</summary>
    private static readonly Dictionary<string, Func<BoardPlay, bool>> Table = new()
    {
        ["quit"] = p => !p.Driver.IsShown("_QuitPop") && GM.menuChk == MenuState.None && !p.World.QuitRequested,
        ["retry"] = p => !p.Driver.IsShown("_retryPop") && GM.menuChk == MenuState.None && !NumberBlockManegement.isPause,
        ["options"] = p => !p.Driver.IsShown("_opotionPop") && GM.menuChk == MenuState.None && !NumberBlockManegement.isPause,
        ["help"] = p => !p.Driver.IsShown("_helpPop") && p.Driver.IsShown("_opotionPop") && GM.menuChk == MenuState.Options,
        ["language"] = p => !p.Driver.IsShown("_languagePop") && p.Driver.IsShown("_opotionPop") && GM.menuChk == MenuState.Options,
        ["more"] = p => !p.Driver.IsShown("_MorePop"),
        ["no video"] = p => !p.Driver.IsShown("_noadsPop"),
        ["leaderboard"] = p => !p.Driver.IsShown(LeaderboardScreen.ObjectName),
        ["top animal"] = p => !p.Driver.IsShown("OverUI") && GM.menuChk == MenuState.None,
        ["stage select"] = p => !p.Driver.IsShown("_stageSelectPop") && GM.menuChk == MenuState.None && !NumberBlockManegement.isPause,
        ["stage warning"] = p => !p.Driver.IsShown("_stageChangeWarningPop") && p.Driver.IsShown("_stageSelectPop") && GM.menuChk == MenuState.StageSelect,
        ["animal mode"] = p => !p.Driver.IsShown("_modePop") && GM.menuChk == MenuState.None && !NumberBlockManegement.isPause,
        ["balloon offer"] = p => !p.Driver.IsShown("_ballonBonusPop") && GM.menuChk == MenuState.None && GamePlayMgr.bonusType == GamePlayMgr.BonusNone,
        ["balloon success"] = p => !p.Driver.IsShown("_bonusSuccesPop") && GM.menuChk == MenuState.None && GM.item_Cleaner == 1,
        ["notice"] = p => !p.Driver.IsShown("_RenewlPop") && GM.menuChk == MenuState.None && !GM.neverViewAdsChk,
        // The back key never ends a walk: on the notice it does nothing, the items still there to use.
        ["no more moves"] = p => p.Driver.IsShown("_NoMorePop") && !p.Driver.IsShown("OverUI") && GM.menuChk == MenuState.NoMoreMoves
                                 && p.Driver.CanPress("GameOverDone"),
        // After the walk has ended the key presses the button that goes on (next, done), never the video offer.
        ["result"] = p => !p.Driver.IsShown("OverUI") && p.Driver.IsShown("_bonusPop") && GM.menuChk == MenuState.GameOver,
        ["bonus"] = p => !p.Driver.IsShown("_bonusPop") && GM.menuChk == MenuState.None && GM.curScore == 0
                         && p.World.HasPendingScene == false && p.World.SceneStarting && !p.Driver.SponsorBreak!.IsShowing
                         && GoogleAds.AdsNum == 0,
    };

    /// <summary>
    /// Yields two rows per table entry, such as ("help", false) and ("help", true), the flag
    /// choosing the gamepad. Only the name travels as test data, and the test looks the predicate
    /// up again. A new table entry therefore needs an opener under the same name in Popups.Open.
    /// </summary>
    public static TheoryData<string, bool> Cases()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in Table.Keys) { data.Add(name, false); data.Add(name, true); }
        return data;
    }

    private static void Back(BoardPlay play, bool gamepad)
    {
        if (gamepad) play.Driver.Pad(PadButton.B);
        else play.Driver.Key("Escape");
    }

    /// <summary>
    /// The predicate runs straight after the press, without further steps, so a popup must have
    /// reacted by the time the driver's key or pad call returns.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_back_key_and_B_close_the_popup_on_top_as_its_close_button_would(string popup, bool gamepad)
    {
        using var play = BoardPlay.Start();
        Popups.Open[popup](play);
        Back(play, gamepad);
        Assert.True(Table[popup](play), $"after back on {popup}: menu state {GM.menuChk}");
        // The quit row is left out because its own predicate already demands that this popup is
        // gone.
        if (popup != "quit") Assert.False(play.Driver.IsShown("_QuitPop"), "the quit popup opened under or over " + popup);
        // The extra steps catch a quit popup that comes up late, for instance when the same press
        // is handled again once the first popup has closed.
        play.Driver.Step(5);
        Assert.False(play.Driver.IsShown("_QuitPop"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_nothing_open_the_back_key_asks_to_quit_and_yes_quits(bool gamepad)
    {
        using var play = BoardPlay.Start();
        Back(play, gamepad);
        Assert.True(play.Driver.IsShown("_QuitPop"));
        // The quit question leaves the menu state at None, so GM.menuChk cannot tell whether it is
        // open; only IsShown can.
        Assert.Equal(MenuState.None, GM.menuChk);
        // A second back answers the question with no: it closes and the board is free again for
        // the options below.
        Back(play, gamepad);
        Assert.False(play.Driver.IsShown("_QuitPop"));

        // Over the options the key closes them first; only the next one asks to quit.
        play.Driver.Press("OptionsButton");
        Back(play, gamepad);
        Assert.False(play.Driver.IsShown("_QuitPop"));
        Back(play, gamepad);
        Assert.True(play.Driver.IsShown("_QuitPop"));
        play.Driver.Press("QuitYes");
        Assert.True(play.World.QuitRequested);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_the_title_the_back_key_asks_to_quit_and_no_stays(bool gamepad)
    {
        using var driver = Testing.GameDriver.Start(new Testing.GameOptions { SkipIntro = false });
        // Waits for the scene and for its start button, since the checks below ask about that
        // button and not just the scene index.
        driver.StepUntil(() => driver.World.ActiveSceneIndex == Scenes.Title && driver.Find("StartBtn") != null, 900);
        // Hides the class's own Back, which needs a BoardPlay; here no board has been started,
        // only a driver.
        void Back() { if (gamepad) driver.Pad(PadButton.B); else driver.Key("Escape"); }
        Back();
        Assert.True(driver.IsShown("_QuitPop"));
        // While the question is up the start button under it must not take a press, or the game
        // could begin behind the popup.
        Assert.False(driver.CanPress("StartBtn"));
        Back();
        Assert.False(driver.IsShown("_QuitPop"));
        // Enter on the question takes the safe answer; the title stays and its start still works.
        Back();
        driver.Key("Enter");
        Assert.False(driver.IsShown("_QuitPop"));
        Assert.False(driver.World.QuitRequested);
        Assert.Equal(Scenes.Title, driver.World.ActiveSceneIndex);
        Back();
        driver.Press("QuitYes");
        // Quitting shows as a flag on the world, so the test can read it after the yes.
        Assert.True(driver.World.QuitRequested);
    }
}
