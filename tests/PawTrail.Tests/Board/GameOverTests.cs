using PawTrail.Board;
using PawTrail.Scene;
using PawTrail.State;
using PawTrail.Testing;
using Xunit;

namespace PawTrail.Tests.Board;

[Collection("Game")]
public sealed class GameOverTests
{
    public static int[,] NoPairs() => BoardPlay.Grid([2, 4, 2, 4], [4, 2, 4, 2], [2, 4, 2, 4], [4, 2, 4, 2]);

    [Fact]
    public void A_full_board_without_pairs_opens_the_notice_once_at_rest()
    {
        using var play = BoardPlay.Start();
        play.Load(NoPairs());
        play.Driver.Step(2);
        Assert.Equal(MenuState.NoMoreMoves, GM.menuChk);
        Assert.True(play.Driver.IsShown("_NoMorePop"));
        Assert.True(NumberBlockManegement.isPause);
        Assert.Equal(0f, BgMove.meter);
    }

    // The board may have started its end-of-frame test before the notice paused it in the same
    // frame; that test must not raise a second notice over the result screen.
    [Theory]
    [InlineData(null)]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)]
    [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)] [InlineData(10)]
    public void Giving_up_shows_the_result_screen_in_any_update_order(int? shuffle)
    {
        using var play = BoardPlay.Start(shuffle: shuffle);
        play.Load(NoPairs());
        play.Driver.StepUntil(() => GM.menuChk == MenuState.NoMoreMoves);
        play.Driver.Press("GameOverDone");
        play.Driver.Step(3);
        Assert.Equal(MenuState.GameOver, GM.menuChk);
        Assert.False(play.Driver.IsShown("_NoMorePop"));
        Assert.True(play.Driver.IsShown("OverUI"));
    }

    // A walk left before its end still counts: it can be the best, and the leaderboard lists it.
    [Theory]
    [InlineData("retry", 10, 24)]
    [InlineData("retry", 100, 100)]
    [InlineData("stage", 10, 24)]
    [InlineData("animals", 10, 24)]
    public void A_walk_left_by_retry_stage_or_animal_change_counts_toward_the_best_and_the_leaderboard(string how, int best, int expectedBest)
    {
        var ads = new ScriptedAdvertisingClient();
        using var play = BoardPlay.Start(options: new GameOptions { Adverts = _ => ads });
        var services = new RecordingGameServices();
        PawTrail.Services.GameServices.Client = services;
        try
        {
            play.Load(BoardPlay.Grid([0, 0, 0, 0], [0, 4, 0, 0], [0, 0, 0, 0], [0, 0, 0, 2]));
            (GM.curScore, GM.bestScore) = (24, best);
            switch (how)
            {
                case "retry":
                    play.Driver.Press("RetryButton");
                    play.Driver.Press("RetryYes");
                    break;
                case "stage":
                    play.Driver.Press("StageButton");
                    play.Driver.Press("Stage2Button");
                    play.Driver.Press("StageChangeOk");
                    play.Driver.Step(3);
                    ads.FinishBreak();
                    break;
                default:
                    play.Driver.Press("AnimalButton");
                    play.Driver.Press("HamButton");
                    play.Driver.Step(3);
                    ads.FinishBreak();
                    break;
            }
            play.Driver.Step(3);
            Assert.Equal(0, GM.curScore);
            Assert.Equal(expectedBest, GM.bestScore);
            Assert.Contains($"report 24 {PawTrail.Services.GPGSIds.leaderboard_ranking}", services.Calls);
            Assert.Contains(DistanceText.Format(expectedBest), play.Driver.DrawnTexts());
        }
        finally { PawTrail.Services.GameServices.Client = new PawTrail.Services.NullGameServicesClient(); }
    }

    [Fact]
    public void An_empty_walk_left_by_retry_reports_nothing()
    {
        using var play = BoardPlay.Start();
        var services = new RecordingGameServices();
        PawTrail.Services.GameServices.Client = services;
        try
        {
            play.Driver.Press("RetryButton");
            play.Driver.Press("RetryYes");
            play.Driver.Step(3);
            Assert.DoesNotContain(services.Calls, c => c.StartsWith("report", StringComparison.Ordinal));
        }
        finally { PawTrail.Services.GameServices.Client = new PawTrail.Services.NullGameServicesClient(); }
    }

    [Fact]
    public void A_result_that_is_not_a_new_best_shows_the_best_beside_it()
    {
        using var play = BoardPlay.Start();
        play.Load(NoPairs());
        play.Driver.Step(2);
        (GM.curScore, GM.bestScore) = (24, 1776);
        play.Driver.Press("GameOverDone");
        Assert.False(play.Driver.IsShown("ResultNewBest"));
        Assert.Contains("Best: 1776 m", play.Driver.DrawnTexts());
    }

    [Fact]
    public void A_full_board_with_one_pair_is_not_over()
    {
        using var play = BoardPlay.Start();
        var grid = NoPairs();
        grid[3, 3] = 4;
        play.Load(grid);
        play.Driver.Step(10);
        Assert.Equal(MenuState.None, GM.menuChk);
    }

    // After the left swipe the board is full and shows no pair at the old values; the finished
    // combine (2+2 in the corner) makes a pair with the 4 below it. The absorbing block is held the
    // moment it stops, as an update order that runs it after the board's test would, so the board
    // comes to rest with the combine still pending: the end-of-frame test must wait for it.
    [Theory]
    [InlineData(null)]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)]
    [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)] [InlineData(10)]
    public void No_game_over_while_a_combine_is_pending(int? shuffle)
    {
        using var play = BoardPlay.Start(shuffle: shuffle);
        play.Load(BoardPlay.Grid([2, 2, 8, 16], [4, 32, 64, 128], [128, 64, 32, 4], [4, 32, 64, 128]));
        // The second 2 of the top row slides into the corner and absorbs the first. A key's move
        // starts in the frame of the key, so the test watches every frame from the sweep on.
        var corner = play.Board.BlockAt(0, 1)!;
        play.Driver.Key("Left");
        play.Driver.StepUntil(() => corner.IsCombine && !corner.IsMove, 120);
        corner.enabled = false;

        play.Driver.StepUntil(() => !play.Board.IsBlockMove, 120);
        play.Driver.Step(5);
        Assert.True(corner.IsCombine, "the combine is still pending");
        Assert.False(play.Board.CanBlockMove(), "no pair at the values the board shows");
        Assert.Equal(MenuState.None, GM.menuChk);
        Assert.False(play.Driver.IsShown("_NoMorePop"));

        corner.enabled = true;
        play.StepUntilSettled();
        play.Driver.Step(5);
        Assert.Equal(4, play.Board.ValueAt(0, 0));
        Assert.Equal(MenuState.None, GM.menuChk);
        Assert.False(play.Driver.IsShown("_NoMorePop"));
    }

    // Whichever updates first, the board or the controller, the notice is asked for once: ending
    // the game from it must not bring it back over the result.
    [Theory]
    [InlineData(null)]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)] [InlineData(6)]
    public void The_no_more_moves_notice_does_not_come_back_once_the_game_is_ended(int? shuffle)
    {
        using var play = BoardPlay.Start(shuffle: shuffle);
        GM.nowBlockNumArray = NoPairs();
        GM.updateChk = true;
        GM.BlockNum.Clear();
        play.World.RequestScene(2);
        // Ended in the very frame after the notice opened.
        play.Driver.StepUntil(() => GM.menuChk == MenuState.NoMoreMoves, 10);
        play.Driver.Press("GameOverDone");
        play.Driver.Step(3);
        Assert.Equal(MenuState.GameOver, GM.menuChk);
        Assert.False(play.Driver.IsShown("_NoMorePop"));
        Assert.True(play.Driver.IsShown("OverUI"));
    }
}
