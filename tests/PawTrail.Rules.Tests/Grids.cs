/*
 * Converts boards between text and a 4×4 array indexed [row, column], with 0 for an empty cell.
 * Tests write boards through `Parse` and compare them through `Show`, so a failure prints readable
 * boards.
 */
namespace PawTrail.Rules.Tests;

/// <summary>Boards written as four rows of four cells, '.' for empty: "2 2 . 4 / . . . . / ...".</summary>
internal static class Grids
{
    public static int[,] Parse(string text)
    {
        var rows = text.Split('/', StringSplitOptions.TrimEntries);
        if (rows.Length != 4) throw new ArgumentException("four rows", nameof(text));
        var grid = new int[4, 4];
        for (int r = 0; r < 4; r++)
        {
            var cells = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (cells.Length != 4) throw new ArgumentException($"row {r} has {cells.Length} cells", nameof(text));
            for (int c = 0; c < 4; c++) grid[r, c] = cells[c] == "." ? 0 : int.Parse(cells[c]);
        }
        return grid;
    }

    /// <summary>
    /// Writes single spaces and " / " between rows; expected texts compared with it need exactly
    /// that spacing.
    /// </summary>
    public static string Show(int[,] grid)
    {
        var rows = new string[4];
        for (int r = 0; r < 4; r++)
            rows[r] = string.Join(' ', Enumerable.Range(0, 4).Select(c => grid[r, c] == 0 ? "." : grid[r, c].ToString()));
        return string.Join(" / ", rows);
    }
}
