/*
 * Turns a JSON state dump into a distance and a 4 by 4 board, from which the members derive the
 * count, sum and text that ShotCheck tests and prints.
 */
using System.Text.Json;

/// <summary>What ShotCheck reads of the game's --dump-state: the distance and the board.</summary>
public sealed record GameState(int Distance, int[,] Board)
{
    public static GameState Read(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var root = doc.RootElement;
        var rows = root.GetProperty("board").EnumerateArray().Select(r => r.EnumerateArray().Select(v => v.GetInt32()).ToArray()).ToArray();
        // Checked before the copy, which reads exactly 4 rows of 4: a fifth row or column would
        // otherwise be dropped silently.
        if (rows.Length != 4 || rows.Any(r => r.Length != 4)) throw new InvalidDataException("the dump's board is not 4 by 4");
        var board = new int[4, 4];
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++) board[r, c] = rows[r][c];
        return new GameState(root.GetProperty("curScore").GetInt32(), board);
    }

    /// <summary>
    /// A cell holding 0 counts as empty.
    /// </summary>
    public int BlockCount => Board.Cast<int>().Count(v => v != 0);

    public int BoardSum => Board.Cast<int>().Sum();

    public string Describe() => string.Join(" / ", Enumerable.Range(0, 4).Select(r => string.Join(",", Enumerable.Range(0, 4).Select(c => Board[r, c]))));
}
