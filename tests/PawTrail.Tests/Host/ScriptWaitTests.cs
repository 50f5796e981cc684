using PawTrail.App;
using PawTrail.Engine;
using PawTrail.State;
using PawTrail.Testing;
using Xunit;

namespace PawTrail.Tests.Host;

/// <summary>
/// A script that waits on the game plays the same whatever the frame rate: on a loaded machine the
/// window runs fewer, longer frames, and a script that counts frames lands its swipes too early.
/// </summary>
[Collection("Game")]
public sealed class ScriptWaitTests
{
    private const string Play = """
        1 wait pressable StartBtn
        1 click StartBtn
        1 wait pressable NoticeClose
        1 click NoticeClose
        1 wait board-ready
        1 swipe left
        1 wait board-ready
        1 swipe up
        1 wait board-ready
        5 quit
        """;

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 12f)] // five times slower frames, as under load
    public void A_waiting_script_reaches_the_board_and_moves_it_at_any_frame_rate(float step)
    {
        using var game = GameDriver.Start(new GameOptions { SkipIntro = false, SkipNotice = false, Seed = 5, Step = step, MaxDeltaTime = step });
        var player = new ScriptPlayer(new InputScriptReader(new StringReader(Play)));
        for (int i = 0; i < 3000 && !game.World.QuitRequested; i++)
        {
            player.Feed(game.World, game.World.FrameCount + 1);
            game.Step();
        }
        player.Finish();
        Assert.True(game.World.QuitRequested, "the script's last line ran");
        Assert.True(player.Finished);
        Assert.Equal((Scenes.Game, MenuState.None), (game.World.ActiveSceneIndex, GM.menuChk));
        // Seed 5 deals two 2s that a left and an up move join: both swipes moved the board.
        Assert.True(GM.curScore == 4, game.DumpState() + string.Join("\n", game.LogLines));
        Assert.True(ScriptConditions.BoardReady(game.World));
        Assert.DoesNotContain(game.LogLines, l => l.Contains("input script"));
    }

    [Fact]
    public void A_wait_that_never_holds_is_logged_as_an_error_at_the_end_of_the_run()
    {
        using var game = GameDriver.Start();
        var player = new ScriptPlayer(new InputScriptReader(new StringReader("1 wait shown NoSuchThing\n1 quit\n")));
        for (int i = 0; i < 30; i++)
        {
            player.Feed(game.World, game.World.FrameCount + 1);
            game.Step();
        }
        player.Finish();
        Assert.False(game.World.QuitRequested);
        Assert.Contains(game.LogLines, l => l.StartsWith("[error]") && l.Contains("line 1") && l.Contains("shown NoSuchThing"));
    }
}
