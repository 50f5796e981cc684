using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.State;
using PawTrail.Tests.Board;
using Xunit;

namespace PawTrail.Tests.Desktop;

/// <summary>In a window wider or taller than the picture, a click on the bars beside it presses nothing.</summary>
[Collection("Game")]
public sealed class LetterboxTests
{
    // Screen pixels on the bars of a square window (the picture is 720 wide in the middle of 1280),
    // and of a tall one (bars above and below).
    public static TheoryData<int, int, float, float> BarClicks => new()
    {
        { 1280, 1280, 40, 640 },   // the left bar, level with the board
        { 1280, 1280, 1040, 44 },  // the right bar, where the upgrade's cancel button slides in
        { 720, 1600, 360, 40 },    // the bar under the picture
        { 720, 1600, 100, 1580 },  // the bar over it
    };

    [Theory]
    [MemberData(nameof(BarClicks))]
    public void A_click_on_the_bars_neither_cancels_an_armed_upgrade_nor_unpauses_the_board_under_the_options(int w, int h, float x, float y)
    {
        using var play = BoardPlay.Start();
        ((HeadlessFrontend)play.Driver.Frontend).Viewport = Viewport.Fit(w, h);
        GM.item_Upgrade = 3;
        play.Driver.Step();
        play.Driver.Press("UpgradeItemButton");
        // Every frame while the bottom row slides, and after.
        for (int i = 0; i < 30; i++) Click(play, x, y);
        Assert.Equal((MenuState.Upgrade, true, true), (GM.menuChk, GM.item_UsingChk, NumberBlockManegement.isPause));

        play.Driver.Press("OptionsButton");
        for (int i = 0; i < 10; i++) Click(play, x, y);
        Assert.Equal((MenuState.Options, true), (GM.menuChk, NumberBlockManegement.isPause));
        Assert.True(play.Driver.IsShown("_opotionPop"));
        // The picture itself still takes clicks.
        play.Driver.Press("OptionsClose");
        Assert.Equal((MenuState.Upgrade, true), (GM.menuChk, GM.item_UsingChk));
    }

    private static void Click(BoardPlay play, float x, float y)
    {
        Assert.Null(play.World.HitTestScreen(new System.Numerics.Vector2(x, y)));
        play.Driver.Queue(InputEvent.Down(x, y));
        play.Driver.Queue(InputEvent.Up(x, y));
        play.Driver.Step();
    }
}
