using PawTrail.Board;
using PawTrail.Sponsor;
using PawTrail.State;
using PawTrail.Tests.Board;
using Xunit;

namespace PawTrail.Tests.Around;

/// <summary>
/// The sponsor break played by keys: it opens with no button focused, so a second Enter cannot skip
/// it; the close button takes the focus once the reward is earned; and after the break the focus
/// hides again, so the next Enter does not open the options, whatever screen the reward leads to.
/// </summary>
[Collection("Game")]
public sealed class BreakFocusTests
{
    [Theory]
    [InlineData("double reward")]
    [InlineData("stage change")]
    [InlineData("animal change")]
    public void A_break_opened_by_keys_takes_no_stray_Enter_and_leaves_the_focus_hidden(string offer)
    {
        using var play = BoardPlay.Start();
        var game = play.Driver;
        AdBreaks.WaitForVideo(game);
        string button = offer switch { "double reward" => "BonusDouble", "stage change" => "StageChangeOk", _ => "DogButton" };
        if (offer == "double reward") play.EndGameToBonus(300);
        else if (offer == "stage change") { game.Press("StageButton"); game.Press("Stage3Button"); }
        else game.Press("AnimalButton");
        for (int i = 0; i < 12 && game.Focused != button; i++) game.Key("Tab");
        Assert.Equal(button, game.Focused);
        game.Key("Enter");
        game.Step(2);
        Assert.True(game.SponsorBreak!.IsShowing);
        Assert.False(game.World.Focus.Shown, $"focus shown on {game.Focused} as the break opens");

        game.Key("Enter");
        game.Step(2);
        Assert.True(game.SponsorBreak.IsShowing, "a second Enter skipped the break");

        game.StepUntil(() => game.CanPress(SponsorBreakScreen.CloseButtonName), 60 * 30);
        game.Step();
        Assert.True(game.World.Focus.Shown && game.Focused == SponsorBreakScreen.CloseButtonName, $"focus on {game.Focused}");
        game.Key("Enter");
        game.StepSeconds(1.5f);
        Assert.False(game.SponsorBreak.IsShowing);
        bool granted = offer switch
        {
            "double reward" => BlockController.dubbleBonusChk || GM.totalScore_s1 >= 600,
            "stage change" => GM.stageChkNum == 3,
            _ => GM.AnimalChangeChk == 1,
        };
        Assert.True(granted, "the reward was not granted");

        // The next Enter only shows where the focus is.
        Assert.False(game.World.Focus.Shown, $"focus shown on {game.Focused} after the break");
        game.Key("Enter");
        game.Step(2);
        Assert.NotEqual(MenuState.Options, GM.menuChk);
        Assert.False(game.IsShown("_opotionPop"));
    }
}
