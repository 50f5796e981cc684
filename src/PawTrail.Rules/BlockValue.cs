namespace PawTrail.Rules;

/// <summary>
/// Which block values can exist: powers of two from 2 up. Values above the top animal stay legal
/// (an upgrade or two top animals reach them), but a value is doubled only while the result still
/// fits in an int.
/// </summary>
public static class BlockValue
{
    /// <summary>The largest value that can still be doubled: 2^29 makes 2^30, the top power of two an int holds.</summary>
    public const int MaxDoublable = 1 << 29;

    public static bool IsBlock(int value) => value >= 2 && (value & (value - 1)) == 0;

    public static bool CanDouble(int value) => IsBlock(value) && value <= MaxDoublable;

    /// <summary>Two blocks combine when they are equal and their sum still fits.</summary>
    public static bool CanCombine(int a, int b) => a == b && CanDouble(a);

    /// <summary>
    /// A stored board that play could have made: every cell 0 (empty) or a block value. On false,
    /// <paramref name="row"/>, <paramref name="column"/> and <paramref name="value"/> name the first cell that is not.
    /// </summary>
    public static bool IsPlayableBoard(int[,] board, out int row, out int column, out int value)
    {
        for (row = 0; row < board.GetLength(0); row++)
        {
            for (column = 0; column < board.GetLength(1); column++)
            {
                value = board[row, column];
                if (value != 0 && !IsBlock(value)) return false;
            }
        }
        row = column = value = 0;
        return true;
    }
}
