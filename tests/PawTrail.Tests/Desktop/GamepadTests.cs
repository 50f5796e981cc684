using PawTrail.Engine;
using PawTrail.State;
using PawTrail.Tests.Board;
using Xunit;

namespace PawTrail.Tests.Desktop;

[Collection("Game")]
public sealed class GamepadTests
{
    /// <summary>Counts the frames in which the game heard an arrow key go down.</summary>
    private sealed class ArrowCounter : Component
    {
        public int Count;
        public override void Update()
        {
            foreach (var key in new[] { "Up", "Down", "Left", "Right" })
                if (Input.GetKeyDown(key)) Count++;
        }
    }

    [Fact]
    public void The_dpad_swipes_the_board_once_per_push_and_the_stick_once_per_lean()
    {
        using var play = BoardPlay.Start();
        play.Load(BoardPlay.Grid([0, 0, 0, 4], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]));
        play.Driver.Pad(PadButton.Left);
        play.StepUntilSettled();
        Assert.Equal(4, play.Values()[0, 0]);
        Assert.Equal(2, GM.BlockNum.Count);

        var counter = play.World.Create("ArrowCounter").AddComponent<ArrowCounter>();
        play.Driver.Step();
        play.Driver.Stick(1f, 0.1f, 40);      // held right: one move
        play.Driver.Stick(0.4f, 0f, 5);       // eased back but not to the centre: still the same push
        play.Driver.Stick(0.9f, 0.2f, 5);
        Assert.Equal(1, counter.Count);
        play.Driver.Stick(0.2f, 0f, 1);       // back near the centre
        play.Driver.Stick(0.1f, -0.95f, 20);  // a new push down
        play.Driver.Stick(0.3f, 0.1f, 1);     // inside the push zone but not near the centre
        play.Driver.Stick(-0.8f, 0f, 3);      // swung left without passing the centre: no move
        Assert.Equal(2, counter.Count);
    }

    [Fact]
    public void On_a_popup_the_pad_moves_the_focus_A_presses_and_Start_opens_and_closes_the_options()
    {
        using var play = BoardPlay.Start();
        var board = play.Values();
        play.Driver.Pad(PadButton.Start);
        Assert.Equal(MenuState.Options, GM.menuChk);
        // Opened by a button, the popup shows its focus at once: the first push moves it.
        Assert.True(play.World.Focus.Shown);
        play.Driver.Pad(PadButton.Down);
        Assert.Equal("NumberOnButton", play.Driver.Focused);
        play.Driver.Pad(PadButton.A);
        Assert.False(GM.numberOnChk);
        Assert.Equal("NumberOffButton", play.Driver.Focused);
        play.Driver.Stick(0f, -1f, 10);
        Assert.Equal("LanguageButton", play.Driver.Focused);
        play.Driver.Pad(PadButton.RightShoulder);
        Assert.Equal("TextSizeButton", play.Driver.Focused);
        play.Driver.Pad(PadButton.RightShoulder);
        Assert.Equal("SettingsButton", play.Driver.Focused);
        play.Driver.Pad(PadButton.RightShoulder);
        Assert.Equal("OptionsClose", play.Driver.Focused);
        play.Driver.Pad(PadButton.Start);
        Assert.Equal(MenuState.None, GM.menuChk);
        Assert.Equal(board, play.Values());
    }
}
