using System.Numerics;
using PawTrail.Engine;
using PawTrail.Screens;

/// <summary>
/// Looks at the board's cells in a screenshot of the game screen. Every cell that the dump says
/// holds a block must look unlike the empty cells: a renderer that draws no sprites, or draws
/// the blocks anywhere else, leaves the two alike.
/// </summary>
public static class BoardShot
{
    // How far, in mean colour, a block's cell must stand from an empty cell. Measured: the lightest
    // animals about 100 apart, the grey tabby about 80; a cell with only its number drawn, under 10.
    private const double MinDistance = 30;

    public static bool CheckBlocksDrawn(Png png, int[,] board)
    {
        var viewport = Viewport.Fit(png.Width, png.Height);
        int half = (int)(BlockPrefab.CellSize / 4 * viewport.Scale);
        var empty = new List<(double R, double G, double B)>();
        var full = new List<(int Row, int Column, (double R, double G, double B) Colour)>();
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
            {
                // Cell centres as the board builder lays them out, in layout units (y up).
                var layout = new Vector2((c - 1.5f) * GameBoardBuilder.CellPitch, GameBoardBuilder.BoardY + (1.5f - r) * GameBoardBuilder.CellPitch);
                var screen = viewport.LayoutToScreen(layout);
                var colour = png.Mean((int)screen.X, png.Height - (int)screen.Y, half);
                if (board[r, c] == 0) empty.Add(colour);
                else full.Add((r, c, colour));
            }
        if (empty.Count == 0 || full.Count == 0)
            return ShotCheck.Report(false, "the board has both empty and occupied cells to compare");

        var e = (empty.Average(x => x.R), empty.Average(x => x.G), empty.Average(x => x.B));
        bool ok = true;
        foreach (var (row, column, colour) in full)
        {
            double d = Math.Sqrt(Sq(colour.R - e.Item1) + Sq(colour.G - e.Item2) + Sq(colour.B - e.Item3));
            ok &= ShotCheck.Report(d >= MinDistance, $"cell [{row},{column}] ({board[row, column]}) shows a block sprite: {d:F0} from an empty cell");
        }
        return ok;
    }

    private static double Sq(double v) => v * v;
}
