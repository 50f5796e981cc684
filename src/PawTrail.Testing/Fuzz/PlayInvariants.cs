using PawTrail.Rules;
using PawTrail.Board;
using PawTrail.State;

namespace PawTrail.Testing.Fuzz;

/// <summary>What a run started from: the loaded record's distance, best, stage totals and item counts (0 without one).</summary>
public readonly record struct PlayBaseline(int Distance, int Best, int Total1, int Total2, int Total3, int Clear = 0, int Upgrade = 0)
{
    public static PlayBaseline From(SaveInfo? loaded) => loaded == null
        ? default
        : new(loaded.save_nowScore, loaded.save_bestScore, loaded.save_totalScore_st1, loaded.save_totalScore_st2, loaded.save_totalScore_st3,
            loaded.save_item_clear, loaded.save_item_upgrade);

    /// <summary>A new game starts its distance from 0; best and totals carry on.</summary>
    public PlayBaseline AfterNewGame() => this with { Distance = 0 };
}

/// <summary>
/// What must hold after any run on any stored record: a board of empty cells and powers of two,
/// and a distance, totals and item counts that never wrapped. A value stored negative loads as
/// stored (that rule holds for every member but the stage and the mode), so it may stay negative,
/// never fall. The runs press no item button, so a count only ever grows (a won bonus) or stays.
/// </summary>
public static class PlayInvariants
{
    /// <summary>The broken rules, empty when none.</summary>
    public static List<string> Check(int[,] board, int[,] snapshot, int distance, int best, int[] totals, PlayBaseline start,
        (int Clear, int Upgrade)? items = null)
    {
        var broken = new List<string>();
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
            {
                if (board[r, c] != 0 && !BlockValue.IsBlock(board[r, c])) broken.Add($"board [{r}, {c}] holds {board[r, c]}");
                if (snapshot[r, c] != 0 && !BlockValue.IsBlock(snapshot[r, c])) broken.Add($"snapshot [{r}, {c}] holds {snapshot[r, c]}");
            }
        if (distance < Math.Min(0, start.Distance)) broken.Add($"distance {distance} is negative (started at {start.Distance})");
        if (best < start.Best) broken.Add($"best {best} fell below the stored {start.Best}");
        int[] from = [start.Total1, start.Total2, start.Total3];
        for (int s = 0; s < 3; s++)
            if (totals[s] < from[s]) broken.Add($"stage {s + 1} total {totals[s]} fell below the stored {from[s]}");
        if (items is var (clear, upgrade))
        {
            if (clear < start.Clear) broken.Add($"clear items {clear} fell below the stored {start.Clear}");
            if (upgrade < start.Upgrade) broken.Add($"upgrade items {upgrade} fell below the stored {start.Upgrade}");
        }
        return broken;
    }

    /// <summary>The same on the live game.</summary>
    public static List<string> CheckGame(NumberBlockManegement? board, PlayBaseline start)
    {
        var grid = new int[4, 4];
        if (board != null)
            for (int r = 0; r < 4; r++)
                for (int c = 0; c < 4; c++) grid[r, c] = board.ValueAt(r, c);
        return Check(grid, GM.nowBlockNumArray, GM.curScore, GM.bestScore, [GM.totalScore_s1, GM.totalScore_s2, GM.totalScore_s3], start,
            (GM.item_Cleaner, GM.item_Upgrade));
    }
}
