using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.State;
using Xunit;

namespace PawTrail.Tests.Board;

/// <summary>
/// A press in the very first frame after the game screen is reloaded (Retry, then Yes) reaches the
/// new screen only once its start has run. Whatever the button, the player can then go back to a
/// board that takes swipes, with the item and menu buttons in place, and nothing is logged as an error.
/// </summary>
[Collection("Game")]
public sealed class FirstFrameTests
{
    public static TheoryData<bool> Notices => new() { false, true };

    [Theory]
    [MemberData(nameof(Notices))]
    public void Every_button_pressed_in_the_first_frame_after_a_reload_leaves_a_playable_screen(bool notice)
    {
        using var play = BoardPlay.Start();
        var buttons = play.Driver.FocusOrder();
        Assert.Contains("UpgradeItemButton", buttons);
        Assert.Contains("ClearItemButton", buttons);
        Assert.Contains("OptionsButton", buttons);
        Assert.Contains("RetryButton", buttons);
        var stuck = new List<string>();
        foreach (var name in buttons)
        {
            (GM.item_Cleaner, GM.item_Upgrade) = (5, 5);
            GM.neverViewAdsChk = !notice;
            play.Driver.Press("RetryButton");
            play.Driver.Press("RetryYes");
            // The new screen is built and has not started: the press goes into its first frame.
            Assert.True(play.World.SceneStarting);
            Assert.True(Engine.Component.Alive(play.World.Find(name)), name);
            Assert.True(App.InputActions.TryPressPoint(play.World, name, out var p, out var error), error);
            play.Driver.Queue(InputEvent.Down(p.X, p.Y));
            play.Driver.Queue(InputEvent.Up(p.X, p.Y));
            play.Driver.Step();
            if (notice) Assert.True(play.Driver.IsShown("_RenewlPop"), $"{name}: the start notice is not open");
            play.Driver.StepSeconds(0.5f);

            // What was opened is closed again the way a player would: the back key, up to a few times.
            for (int i = 0; i < 4 && (GM.menuChk != MenuState.None || PopupSwitch.IsAnythingOverBoard); i++)
            {
                play.Driver.Key("Escape");
                play.Driver.StepSeconds(0.5f);
            }
            if (play.World.HasPendingScene || play.World.SceneStarting) play.Driver.Step(2);
            bool playable = GM.menuChk == MenuState.None && !NumberBlockManegement.isPause && !GM.item_UsingChk
                            && !PopupSwitch.IsAnythingOverBoard && play.Driver.CanPress("_movePan")
                            && play.Driver.CanPress("RetryButton") && play.Driver.CanPress("OptionsButton")
                            && GM.BlockNum.Count > 0;
            if (!playable)
                stuck.Add($"{name}: menu {GM.menuChk}, paused {NumberBlockManegement.isPause}, armed {GM.item_UsingChk}, " +
                          $"covered {PopupSwitch.IsAnythingOverBoard}, blocks {GM.BlockNum.Count}");
        }
        Assert.Empty(stuck);
        Assert.Equal(0, play.World.ErrorCount);
        Assert.DoesNotContain(play.Driver.LogLines, l => l.Contains("[error]"));
    }
}
