using PawTrail.Board;
using PawTrail.Services;
using PawTrail.State;
using Xunit;

namespace PawTrail.Tests.Board;

/// <summary>
/// Popups that fall due while another one is open, or while the board is still moving, wait their
/// turn; every path is walked to its end through visible buttons only.
/// </summary>
[Collection("Game")]
public sealed class PopupOrderTests
{
    // Left makes the first 16384; the only empty cell then takes the new 2 and no pair is left.
    private static int[,] DeadAfter16384() => BoardPlay.Grid([8192, 8192, 2, 4], [4, 8, 2, 8], [8, 4, 8, 4], [4, 8, 4, 8]);

    // Left makes the first 16384 on a board that plays on.
    private static int[,] LiveAfter16384() => BoardPlay.Grid([8192, 8192, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]);

    // Left merges the one pair and the new 2 fills the last cell: no move is left.
    private static int[,] DeadAfterMove() => BoardPlay.Grid([2, 2, 8, 16], [8, 16, 2, 4], [16, 2, 4, 8], [2, 4, 8, 16]);

    private static readonly string[] Popups =
        ["OverUI", "_NoMorePop", "_retryPop", "_opotionPop", "_bonusPop", "_QuitPop", LeaderboardScreen.ObjectName];

    /// <summary>
    /// A case: the board, the key that makes the last move (or none: the board is dead already),
    /// what the player presses (a button, or "Escape") while that move slides or in the frame after
    /// the board died, then steps "Press => popups shown". The last step must lead back into play.
    /// </summary>
    public static TheoryData<string, string, string?, string?, string[]> Cases() => new()
    {
        { "16384 on a board it leaves dead", "dead16384", "Left", null, [
            "=> OverUI ResultKeepWalking",
            "ResultKeepWalking => _NoMorePop",
            "GameOverDone => OverUI ResultNext",
            "ResultNext => _bonusPop",
            "BonusDone => new-game" ] },
        { "options during the slide that makes 16384", "live16384", "Left", "OptionsButton", [
            "=> _opotionPop",
            "OptionsClose => OverUI ResultKeepWalking",
            "ResultKeepWalking => play" ] },
        { "options during the slide that makes 16384 on a dead board", "dead16384", "Left", "OptionsButton", [
            "=> _opotionPop",
            "OptionsClose => OverUI ResultKeepWalking",
            "ResultKeepWalking => _NoMorePop",
            "ItemUseButton => play" ] },
        { "retry during the slide that makes 16384, then no", "live16384", "Left", "RetryButton", [
            "=> _retryPop",
            "RetryNo => OverUI ResultKeepWalking",
            "ResultKeepWalking => play" ] },
        { "retry during the slide that makes 16384, then yes", "live16384", "Left", "RetryButton", [
            "=> _retryPop",
            "RetryYes => new-game" ] },
        { "retry the frame after the board died, then yes", "dead", null, "RetryButton", [
            "=> _retryPop",
            "RetryYes => new-game" ] },
        { "retry the frame after the board died, then no", "dead", null, "RetryButton", [
            "=> _retryPop",
            "RetryNo => _NoMorePop",
            "GameOverDone => OverUI ResultNext" ] },
        { "options the frame after the board died", "dead", null, "OptionsButton", [
            "=> _opotionPop",
            "OptionsClose => _NoMorePop" ] },
        { "the back key during the move that leaves the board dead", "deadAfterMove", "Left", "Escape", [
            "=> _QuitPop",
            "QuitNo => _NoMorePop" ] },
        { "the leaderboard during the move that makes 16384 on a dead board", "dead16384", "Left", "LeaderboardButton", [
            "=> LeaderboardScreen",
            "LeaderboardClose => OverUI ResultKeepWalking",
            "ResultKeepWalking => _NoMorePop" ] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_popup_that_falls_due_waits_for_the_open_one_and_every_path_leads_on(
        string name, string board, string? key, string? press, string[] steps)
    {
        using var play = BoardPlay.Start();
        GM.curScore = 20000;
        play.Load(board switch
        {
            "dead16384" => DeadAfter16384(),
            "live16384" => LiveAfter16384(),
            "deadAfterMove" => DeadAfterMove(),
            _ => GameOverTests.NoPairs(),
        });
        if (key != null)
        {
            play.Driver.Key(key);
            if (!NumberBlockManegement.moveResolving) play.Driver.Step();
            Assert.True(NumberBlockManegement.moveResolving, name + ": the move is under way");
        }
        else Assert.True(BlockController.nomoreChk, name + ": the board has just asked for the notice");
        if (press == "Escape") play.Driver.Key(press);
        else if (press != null) play.Driver.Press(press);

        foreach (var step in steps)
        {
            var parts = step.Split("=>", StringSplitOptions.TrimEntries);
            if (parts[0].Length > 0) play.Driver.Press(parts[0]);
            play.Driver.Step(40);
            var expected = parts[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var shown = Popups.Where(play.Driver.IsShown).ToArray();
            string where = $"{name}, after \"{step}\": shown {string.Join(", ", shown)}";
            if (expected is ["new-game"])
            {
                Assert.Equal((0, 2), (GM.curScore, GM.BlockNum.Count));
                expected = ["play"];
            }
            if (expected is ["play"])
            {
                Assert.True(shown.Length == 0, where);
                Assert.True(GM.menuChk == MenuState.None, where);
                continue;
            }
            Assert.True(shown.SequenceEqual(Popups.Where(p => expected.Contains(p))), where);
            foreach (var button in expected.Except(Popups)) Assert.True(play.Driver.CanPress(button), $"{where}: {button} cannot be pressed");
        }
    }
}
