using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.State;
using PawTrail.Testing;
using Xunit;

namespace PawTrail.Tests.Board;

/// <summary>A swipe that moves nothing answers with a small lean of the board and a soft sound.</summary>
[Collection("Game")]
public sealed class NoMoveSignTests
{
    // Both blocks already against the left edge, and no two alike: a swipe left moves nothing.
    private static readonly int[,] AtTheLeft = BoardPlay.Grid([2, 0, 0, 0], [4, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_swipe_that_moves_nothing_leans_the_board_and_sounds_a_bump(bool reduceMotion)
    {
        using var play = BoardPlay.Start();
        play.Load(AtTheLeft);
        GM.soundOnChk = true;
        SettingsMgr.reduceMotion = reduceMotion;
        var bump = play.Driver.FindAny("Board").GetComponent<BoardBump>()!;
        int sounds = Bumps(play.Driver);
        play.Driver.Key("Left");
        float most = 0;
        for (int i = 0; i < 12; i++) { play.Driver.Step(); most = MathF.Max(most, bump.Offset); }
        Assert.Equal(AtTheLeft, play.Values());
        Assert.Equal(sounds + 1, Bumps(play.Driver));
        Assert.Equal(reduceMotion ? 0f : BoardBump.Lean, most, 0.5f);
        play.Driver.Step(20);
        Assert.Equal(0f, bump.Offset);
        // A swipe that moves something gives no bump.
        play.Driver.Key("Right");
        play.Driver.Step(20);
        Assert.Equal(sounds + 1, Bumps(play.Driver));
    }

    private static int Bumps(GameDriver g) => g.AudioEvents.Count(e => e.Kind == AudioEventKind.OneShot && e.Clip == "bump");
}
