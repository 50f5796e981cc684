using Xunit;

namespace PawTrail.Tests.Board;

/// <summary>
/// Arrow keys pressed while the blocks still slide: the latest one is kept and played once the
/// board is at rest. Rows 1 to 3 are full and cannot move sideways, so every move and every new
/// block stays in row 0, where the 8 shows which way the last move went: Left takes it to column 0
/// with the new block beside it, and Right then to column 2, with that block still on its right.
/// </summary>
[Collection("Game")]
public sealed class KeyDuringSlideTests
{
    private static int[,] Board() => BoardPlay.Grid([0, 0, 0, 8], [16, 32, 64, 128], [256, 512, 1024, 16], [32, 64, 128, 256]);

    [Theory]
    [InlineData("Right", 2)]
    [InlineData("Right Left", 0)]
    [InlineData("Down Right", 2)]
    public void The_latest_key_pressed_during_a_slide_is_played_once_the_board_is_at_rest(string duringSlide, int column)
    {
        using var play = BoardPlay.Start();
        play.Load(Board());
        play.Driver.Key("Left");
        foreach (var key in duringSlide.Split(' '))
        {
            play.Driver.Step(2);
            Assert.True(play.Board.IsBlockMove, $"the blocks no longer slide when {key} is pressed");
            play.Driver.Key(key);
        }
        for (int i = 0; i < 3; i++)
        {
            play.StepUntilSettled();
            play.Driver.Step(3);
        }
        Assert.Equal(8, play.Board.ValueAt(0, column));
    }
}
