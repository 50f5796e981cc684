using PawTrail.Scene;
using Xunit;

namespace PawTrail.Tests.Walk;

[Collection("Game")]
public sealed class BalloonTests
{
    // 1/64 s adds up exactly, so "more than 20 seconds" falls on a known frame.
    private const float Step = 1f / 64f;

    [Fact]
    public void The_balloon_comes_after_20_seconds_stays_60_and_a_touch_sends_it_away_for_another_20()
    {
        using var play = WalkPlay.Start(Step);
        play.Reload();
        var bgMove = play.Conductor;
        Assert.Equal(Step, bgMove.bonusTime);

        // 20 s exactly is not yet more than 20.
        play.Driver.Step(1279);
        Assert.Equal(20f, bgMove.bonusTime);
        Assert.False(play.Driver.IsShown("_adsBallon"));
        play.Driver.Step();
        Assert.True(play.Driver.IsShown("_adsBallon"));
        Assert.Equal(System.Numerics.Vector3.Zero, play.Driver.FindAny("_adsBallon").LocalPosition);
        Assert.Equal((0f, Step), (bgMove.bonusTime, bgMove.ballonTime));

        // Shown 60 s (counted from the frame it came), gone in the frame after.
        play.Driver.Step(3839);
        Assert.True(play.Driver.IsShown("_adsBallon"));
        play.Driver.Step();
        Assert.False(play.Driver.IsShown("_adsBallon"));
        Assert.False(bgMove.bonusballonChk);

        // Back after the next wait; touched 5 s later it goes at once and the wait starts again.
        play.Driver.Step(1281);
        Assert.True(play.Driver.IsShown("_adsBallon"));
        play.Driver.Step(5 * 64);
        play.Driver.Press("_adsBallon");
        Assert.False(play.Driver.IsShown("_adsBallon"));
        Assert.False(BgMove.ballonTouchChk);
        Assert.Equal((0f, 0f), (bgMove.bonusTime, bgMove.ballonTime));
        play.Driver.Step(1280);
        Assert.False(play.Driver.IsShown("_adsBallon"));
        play.Driver.Step();
        Assert.True(play.Driver.IsShown("_adsBallon"));
    }
}
