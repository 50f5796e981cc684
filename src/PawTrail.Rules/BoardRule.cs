namespace PawTrail.Rules;

/// <summary>
/// The board's rule on a plain grid of values ([row, column], row 0 the top, 0 empty): one sweep
/// packs every line toward an edge, merges each pair of equal neighbours once, and packs again;
/// the can-move check. It knows no blocks: <see cref="SweepPlan"/> tells the board where each
/// block goes and which block absorbs which, and the board animates that.
/// </summary>
public static class BoardRule
{
    public const int Size = 4;

    /// <summary>Position k of a line for a sweep, counted from the edge the sweep packs toward.</summary>
    public static (int Row, int Column) CellOf(SweepDirection dir, int line, int k) => dir switch
    {
        SweepDirection.Up => (k, line),
        SweepDirection.Down => (Size - 1 - k, line),
        SweepDirection.Left => (line, k),
        _ => (line, Size - 1 - k),
    };

    /// <summary>Every cell holds a block.</summary>
    public static bool IsFull(int[,] grid)
    {
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
                if (grid[r, c] == 0) return false;
        return true;
    }

    /// <summary>A sweep could still change the board: a cell is empty, or two neighbours can combine.</summary>
    public static bool CanMove(int[,] grid)
    {
        if (!IsFull(grid)) return true;
        for (int r = 0; r < Size; r++)
        {
            for (int c = 0; c < Size; c++)
            {
                if (c + 1 < Size && BlockValue.CanCombine(grid[r, c], grid[r, c + 1])) return true;
                if (r + 1 < Size && BlockValue.CanCombine(grid[r, c], grid[r + 1, c])) return true;
            }
        }
        return false;
    }

    /// <summary>The number of blocks on a grid.</summary>
    public static int Count(int[,] grid)
    {
        int n = 0;
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
                if (grid[r, c] != 0) n++;
        return n;
    }
}
