using PawTrail.Engine;
using PawTrail.State;
using Xunit;

namespace PawTrail.Tests.Board;

/// <summary>
/// The clear item pressed in the very first frame of a new game, before the board is dealt: it
/// spends nothing, so no item is lost on a board that did not exist yet.
/// </summary>
[Collection("Game")]
public sealed class FirstFrameItemTests
{
    [Fact]
    public void The_clear_item_pressed_in_the_first_frame_of_a_new_game_spends_nothing_without_a_board_to_clear()
    {
        using var play = BoardPlay.Start();
        GM.neverViewAdsChk = true;
        GM.item_Cleaner = 5;
        play.Driver.Press("RetryButton");
        play.Driver.Press("RetryYes");
        Assert.True(play.World.SceneStarting);
        Assert.True(App.InputActions.TryPressPoint(play.World, "ClearItemButton", out var p, out var error), error);
        play.Driver.Queue(InputEvent.Down(p.X, p.Y));
        play.Driver.Queue(InputEvent.Up(p.X, p.Y));
        play.Driver.Step();
        play.Driver.StepSeconds(1f);

        // The press came before the deal: nothing spent, the item still there to use on the new board.
        string seen = $"items {GM.item_Cleaner}, blocks {GM.BlockNum.Count}";
        Assert.True(GM.item_Cleaner == 5 && GM.BlockNum.Count == 2 && play.Driver.IsShown("ClearItemButton"), seen);
        play.Driver.Press("ClearItemButton");
        Assert.True(GM.item_Cleaner == 4, $"items {GM.item_Cleaner} after a press on the dealt board");
    }
}
