/*
 * Plays a seeded random walk, applying each move to the board before logging it, so the log and
 * the final board agree and can check each other. The same arguments give the same walk.
 */
namespace PawTrail.Rules.Tests;

/// <summary>Walks played by random moves on the rule alone, each with its log.</summary>
internal static class RandomWalks
{
    public static (WalkLog Log, WalkBoard Board) Play(ulong seed, int moves, int maxGapMs = 1500)
    {
        var pick = new Random((int)seed);
        var log = new WalkLog("2.2.2", 1 + (int)(seed % 3), (int)(seed % 3), seed * 0x9E3779B97F4A7C15UL);
        var board = WalkBoard.Deal(log.Seed);
        long time = 0;
        for (int i = 0; i < moves; i++)
        {
            time += pick.Next(120, maxGapMs);
            WalkMove move;
            int roll = pick.Next(100);
            // Each item has a 1 in 100 chance per move; once it is used, or no block can be
            // doubled, the roll falls through to a sweep.
            if (roll == 0 && !board.ClearUsed) move = WalkMove.Clear(time);
            else if (roll == 1 && !board.UpgradeUsed && FirstBlock(board) is int cell) move = WalkMove.Upgrade(cell / 4, cell % 4, time);
            else move = WalkMove.Sweep((SweepDirection)pick.Next(4), time);
            // `Apply` returns null for an accepted move and a reason for a refused one.
            if (board.Apply(move) is string reason) throw new InvalidOperationException(reason);
            log.Add(move);
        }
        return (log, board);
    }

    private static int? FirstBlock(WalkBoard board)
    {
        for (int cell = 0; cell < 16; cell++)
            if (BlockValue.CanDouble(board[cell / 4, cell % 4])) return cell;
        return null;
    }
}
