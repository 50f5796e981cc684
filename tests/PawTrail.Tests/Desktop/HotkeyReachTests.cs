using PawTrail.State;
using PawTrail.Tests.Board;
using Xunit;

namespace PawTrail.Tests.Desktop;

/// <summary>
/// Keys that open something do what a click there does: a popup opened by a key shows its focus,
/// and Start opens the options while an upgrade is armed or an item is being picked, as the gear does.
/// </summary>
[Collection("Game")]
public sealed class HotkeyReachTests
{
    [Theory]
    [InlineData("4", "_modePop")]
    [InlineData("3", "_stageSelectPop")]
    public void A_popup_opened_by_its_key_shows_its_focus(string key, string popup)
    {
        using var play = BoardPlay.Start();
        play.Driver.Key(key);
        play.Driver.Step();
        Assert.True(play.Driver.IsShown(popup));
        Assert.True(play.World.Focus.Shown, "no focus shown on the popup");
        Assert.NotNull(play.Driver.Focused);
        Assert.False(play.Driver.SponsorBreak?.IsShowing ?? false);
    }

    [Theory]
    [InlineData("armed", false)]
    [InlineData("armed", true)]
    [InlineData("picking", false)]
    [InlineData("picking", true)]
    public void Start_opens_the_options_while_a_block_or_an_item_is_being_picked(string moment, bool gamepad)
    {
        using var play = BoardPlay.Start();
        (GM.item_Cleaner, GM.item_Upgrade) = (3, 3);
        if (moment == "armed")
        {
            play.Driver.Key("2");
            Assert.True(GM.item_UsingChk);
        }
        else
        {
            play.Load(GameOverTests.NoPairs());
            play.Driver.Step(2);
            play.Driver.Press("ItemUseButton");
            Assert.True(play.Controller.PickingItem);
        }
        if (gamepad) play.Driver.Pad(Engine.PadButton.Start);
        else play.Driver.Key("Start");
        play.Driver.Step();
        Assert.True(play.Driver.IsShown("_opotionPop"), $"menu {GM.menuChk}");
    }
}
