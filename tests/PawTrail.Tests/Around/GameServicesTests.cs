/*
 * Checks sign-in and the leaderboard by playing the game through its buttons and reading the local
 * client behind GameServices.Client. A finished walk reaches the client's Entries when its result
 * is shown, while the leaderboard button reports GM.bestScore and opens the screen. The tests
 * compare Reports and Entries with the texts drawn and with GM.menuChk. GM and GameServices are
 * static, so the class joins the "Game" collection and doesn't run in parallel with the others in
 * it.
 */
using PawTrail.Board;
using PawTrail.Services;
using PawTrail.State;
using PawTrail.Testing;
using PawTrail.Tests.Board;
using Xunit;

namespace PawTrail.Tests.Around;

[Collection("Game")]
public sealed class GameServicesTests
{
    [Theory]
    [InlineData(true, "True")]
    [InlineData(false, "False")]
    public void The_sign_in_result_is_logged_and_a_failed_one_does_not_stop_the_game(bool succeeds, string logged)
    {
        // SkipIntro is off so that the game goes through the title scene, which shows that a
        // failed sign-in blocks none of the way to the board.
        using var game = GameDriver.Start(new GameOptions { SkipIntro = false, SignInSucceeds = succeeds });
        game.Step();
        // The line must match the logged text letter for letter, including its spelling and double
        // space.
        Assert.Contains("[info]  - Social:SingIn= " + logged, game.LogLines);

        game.StepUntil(() => game.World.ActiveSceneIndex == Scenes.Title, 400);
        game.Step();
        game.Press("StartBtn");
        game.StepUntil(() => game.World.ActiveSceneIndex == Scenes.Game, 200);
        game.Step(5);
        game.Press("NoticeClose");
        int before = BoardSum();
        // A swipe that moves nothing deals no block, so all four directions are tried and at least
        // one has to change the board. The 30 steps let each move finish before the next.
        foreach (var d in new[] { SwipeDirection.Left, SwipeDirection.Down, SwipeDirection.Right, SwipeDirection.Up })
        {
            game.Swipe(d);
            game.Step(30);
        }
        Assert.True(BoardSum() > before, "the board plays on: every changing move deals a new block");
    }

    [Fact]
    public void Every_finished_walk_is_listed_once_with_its_date()
    {
        using var play = BoardPlay.Start();
        var client = (LocalGameServicesClient)GameServices.Client;
        var today = DateOnly.FromDateTime(DateTime.Now);

        play.Driver.Press("LeaderboardButton");
        Assert.Contains("No walks yet", play.Driver.DrawnTexts());
        play.Driver.Press(LeaderboardScreen.CloseButtonName);

        // A best walk, then a shorter one: both are listed as their results are shown.
        foreach (int distance in new[] { 300, 120 })
        {
            play.EndGameToBonus(distance);
            play.Driver.Press("BonusDone");
            play.Driver.Step(2);
        }
        // The shorter second walk must not replace the best.
        Assert.Equal(300, GM.bestScore);

        // The leaderboard button reports the best again; it is not listed twice.
        play.Driver.Press("LeaderboardButton");
        // Pressing the button reported 300 once more, so a third entry here would mean that a
        // repeated best is listed again.
        Assert.Equal(new[] { new LeaderboardEntry(300, today), new LeaderboardEntry(120, today) }, client.Entries);
        Assert.Equal(new[] { "300 m", "120 m" }, ListedDistances(play.Driver));
        Assert.DoesNotContain("No walks yet", play.Driver.DrawnTexts());
    }

    /// <summary>
    /// The column heading's name starts with the same prefix as the rows, so it is excluded by its
    /// full name.
    /// </summary>
    private static string[] ListedDistances(GameDriver game) =>
        game.Drawn().Where(d => d.ObjectName.StartsWith("LeaderboardDistance") && d.ObjectName != "LeaderboardDistanceHead")
            .Select(d => d.Text!).ToArray();

    /// <summary>
    /// Adds up the numbers on the blocks; each object in GM.BlockNum must carry a NumBlock, or this
    /// throws.
    /// </summary>
    private static int BoardSum() => GM.BlockNum.Sum(b => b.GetComponent<NumBlock>()!.blockNumber);

    [Theory]
    [InlineData(0)]
    [InlineData(1234)]
    public void The_leaderboard_button_reports_the_best_distance_and_opens_the_screen(int best)
    {
        using var game = GameDriver.Start();
        var client = (LocalGameServicesClient)GameServices.Client;
        game.Step();
        // Written directly, with no walk played, so whatever the client receives comes from the
        // button press alone.
        GM.bestScore = best;

        game.Press("LeaderboardButton");
        game.Step();
        // The report is sent even for a best of 0; only the list leaves it out.
        Assert.Equal(new long[] { best }, client.Reports);
        Assert.NotNull(game.Find(LeaderboardScreen.ObjectName));
        var texts = game.DrawnTexts().ToList();
        Assert.Contains("Leaderboard", texts);
        // A best of 0 is no walk: the list stays empty and says so.
        Assert.Contains(best == 0 ? "No walks yet" : $"{best} m", texts);
        Assert.Equal(best == 0 ? [] : new[] { $"{best} m" }, ListedDistances(game));

        game.Press(LeaderboardScreen.CloseButtonName);
        game.Step();
        Assert.Null(game.Find(LeaderboardScreen.ObjectName));
        // Closing must also reset the menu state, not just remove the screen.
        Assert.Equal(MenuState.None, GM.menuChk);
    }

    [Theory]
    [InlineData("RetryButton", MenuState.Retry)]
    [InlineData("OptionsButton", MenuState.Options)]
    public void Under_the_retry_question_or_the_options_the_leaderboard_button_is_out_of_reach(string opener, int menu)
    {
        using var game = GameDriver.Start();
        var client = (LocalGameServicesClient)GameServices.Client;
        game.Step();
        game.Press(opener);
        Assert.Equal(menu, GM.menuChk);
        // The button must be refused as a press target and also be missing from the focus order,
        // so neither way reaches it while the other menu is open.
        Assert.False(game.CanPress("LeaderboardButton"));
        Assert.DoesNotContain("LeaderboardButton", game.FocusOrder());
        Assert.Empty(client.Reports);
        Assert.Null(game.Find(LeaderboardScreen.ObjectName));
    }
}
