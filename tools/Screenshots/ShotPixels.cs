namespace PawTrail.Screenshots;

/// <summary>
/// What a screenshot shows inside a box of screen pixels (top row first): how tall the ink of a
/// probe glyph is, and how far a text's stroke stands out from what lies behind it.
/// </summary>
public sealed class ShotPixels(Png png)
{
    public int Width => png.Width;
    public int Height => png.Height;

    public double Luminance(int x, int y)
    {
        int i = (y * png.Width + x) * png.Channels;
        return Wcag.Luminance(png.Pixels[i], png.Pixels[i + 1], png.Pixels[i + 2]);
    }

    /// <summary>
    /// Rows of the box where black ink drawn into the second shot covers a pixel at least half
    /// (its linear luminance at most half of the first shot's): a glyph's height in pixels.
    /// </summary>
    public static int CoveredRows(ShotPixels before, ShotPixels after, int left, int top, int right, int bottom)
    {
        int rows = 0;
        for (int y = Math.Max(0, top); y < Math.Min(before.Height, bottom); y++)
        for (int x = Math.Max(0, left); x < Math.Min(before.Width, right); x++)
        {
            double was = before.Luminance(x, y);
            if (was > 0.05 && after.Luminance(x, y) <= was / 2) { rows++; break; }
        }
        return rows;
    }

    /// <summary>
    /// The contrast of a text's stroke against what is behind it: behind is the median luminance
    /// of a ring just outside the box (for an outlined text, its darker or lighter outline inside
    /// the box); the stroke is its third most extreme pixel towards the text's colour, so the
    /// thin, anti-aliased strokes of small text count as drawn, and one stray pixel does not.
    /// </summary>
    public (double Ratio, double Stroke, double Behind) TextContrast(int left, int top, int right, int bottom, bool lighterText, bool outlined)
    {
        left = Math.Clamp(left, 0, png.Width - 1); right = Math.Clamp(right, left + 1, png.Width);
        top = Math.Clamp(top, 0, png.Height - 1); bottom = Math.Clamp(bottom, top + 1, png.Height);
        var inside = new List<double>();
        for (int y = top; y < bottom; y++)
        for (int x = left; x < right; x++) inside.Add(Luminance(x, y));
        inside.Sort();
        double stroke = lighterText ? inside[Math.Max(0, inside.Count - 3)] : inside[Math.Min(inside.Count - 1, 2)];
        double behind;
        if (outlined) behind = lighterText ? inside[Math.Min(inside.Count - 1, 2)] : inside[Math.Max(0, inside.Count - 3)];
        else
        {
            var ring = new List<double>();
            for (int x = left - 2; x < right + 2; x++) { Add(ring, x, top - 2); Add(ring, x, bottom + 1); }
            for (int y = top; y < bottom; y++) { Add(ring, left - 2, y); Add(ring, right + 1, y); }
            ring.Sort();
            behind = ring.Count > 0 ? ring[ring.Count / 2] : inside[inside.Count / 2];
        }
        return (Wcag.Contrast(stroke, behind), stroke, behind);
    }

    private void Add(List<double> into, int x, int y)
    {
        if (x >= 0 && y >= 0 && x < png.Width && y < png.Height) into.Add(Luminance(x, y));
    }
}
