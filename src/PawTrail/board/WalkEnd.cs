using PawTrail.Services;
using PawTrail.State;

namespace PawTrail.Board;

/// <summary>A walk that ended (finished or left) keeps its log with its leaderboard entry.</summary>
public static class WalkEnd
{
    public static void Keep(int distance)
    {
        if (WalkRecord.Finish() is not { } log) return;
        WalkShelf.Keep(distance, log);
        ReplayFiles.WalkEnded(log, distance);
    }
}
