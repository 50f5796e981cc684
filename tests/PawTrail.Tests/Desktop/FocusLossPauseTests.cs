using PawTrail.Engine;
using PawTrail.Scene;
using PawTrail.State;
using PawTrail.Tests.Board;
using Xunit;

namespace PawTrail.Tests.Desktop;

/// <summary>A window in the background or minimised is a real pause: nothing of the game moves on until it is back.</summary>
[Collection("Game")]
public sealed class FocusLossPauseTests
{
    [Fact]
    public void Frames_without_the_focus_advance_no_clock_the_slide_the_balloon_and_the_music_hold_and_all_go_on_after()
    {
        using var play = BoardPlay.Start();
        var g = play.Driver;
        // Blocks at the right edge: a swipe left slides them the whole board over several frames.
        play.Load(BoardPlay.Grid([0, 0, 0, 2], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 4]));
        GM.soundOnChk = true;
        g.Step(60);
        var walk = g.FindAny("BgMove").GetComponent<BgMove>()!;
        g.Key("Left");
        g.Step();
        Assert.True(play.Board.IsBlockMove);
        float time = g.World.GameTime;
        float balloon = walk.bonusTime;
        var positions = GM.BlockNum.Select(b => b.LocalPosition).ToArray();

        g.SetWindowFocused(false);
        g.Step(600);
        Assert.Equal(time, g.World.GameTime);
        Assert.Equal(0f, g.World.UnscaledDeltaTime);
        Assert.Equal(balloon, walk.bonusTime);
        Assert.Equal(positions, GM.BlockNum.Select(b => b.LocalPosition).ToArray());
        Assert.Contains(g.AudioEvents, e => e.Kind == AudioEventKind.Pause && e.Clip == "bgm");

        g.SetWindowFocused(true);
        Assert.Contains(g.AudioEvents, e => e.Kind == AudioEventKind.Resume && e.Clip == "bgm");
        g.Step(60);
        Assert.True(g.World.GameTime > time);
        Assert.NotEqual(positions, GM.BlockNum.Select(b => b.LocalPosition).ToArray());
        Assert.Equal(2, play.Values()[0, 0]);
    }
}
