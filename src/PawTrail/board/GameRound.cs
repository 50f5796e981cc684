using PawTrail.Engine;
using PawTrail.Services;
using PawTrail.State;

namespace PawTrail.Board;

/// <summary>
/// The end of one game and the start of the next, without a scene: the best distance, a walk left
/// before its end, the leaderboard's report, and clearing the finished game for a fresh one.
/// Raises: DataManager.saveData.
/// </summary>
public static class GameRound
{
    /// <summary>A game that went further than the best so far becomes the best; true when it did.</summary>
    public static bool KeepBestDistance()
    {
        if (GM.bestScore >= GM.curScore) return false;
        GM.bestScore = GM.curScore;
        return true;
    }

    /// <summary>
    /// A walk left before its end (a retry, a stage or an animal change) still counts: it can be
    /// the best, and the leaderboard lists it as it lists a finished walk. An empty walk is no walk.
    /// </summary>
    public static void CountLeftWalk()
    {
        if (GM.curScore <= 0) return;
        KeepBestDistance();
        ReportWalk(GM.curScore);
        WalkEnd.Keep(GM.curScore);
        DataManager.saveData = true;
    }

    /// <summary>
    /// The leaderboard lists walks: every finished one as its result is shown, and the best again
    /// from the leaderboard button. The client decides what it lists and logs a refused report.
    /// </summary>
    public static void ReportWalk(int distance) =>
        GameServices.Client.ReportScore(distance, GPGSIds.leaderboard_ranking, _ => { });

    /// <summary>
    /// What every new game starts from: distance 0, no blocks, nothing reached, a fresh board
    /// rather than the stored one, and the game screen loaded again after this frame.
    /// </summary>
    public static void ResetForNextGame()
    {
        ClearFinishedGame();
        GM.BlockNum.Clear();
        SceneManager.LoadScene(Scenes.GameName);
    }

    /// <summary>
    /// Distance 0 and nothing reached. Until the new board is dealt, a record written (or a run
    /// ended) must not pair 0 m with the finished game's board: an empty snapshot restores as a fresh deal.
    /// </summary>
    public static void ClearFinishedGame()
    {
        GM.curScore = 0;
        Array.Clear(GM.nowBlockNumArray);
        WalkRecord.End();
        ResetCollection();
        GM.updateChk = false;
    }

    /// <summary>Every collection entry back to "not reached", ids from the count - 1 down to 0.</summary>
    public static void ResetCollection()
    {
        for (int id = GM.Cat_DB.Count - 1; id >= 0; id--)
            if (GM.Cat_DB.TryGetValue(id, out var entry)) entry.AMOUNT = 0;
    }
}
