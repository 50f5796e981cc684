/*
 * Spreads colour outward from painted pixels into transparent ones, changing RGB in place and
 * leaving alpha alone. Apply marks pixels with any alpha as known, then grows that region one ring
 * per pass: HasKnownNeighbour finds the ring and Average colours it. Whatever the passes do not
 * reach gets the mean colour of the painted pixels. The buffer must hold straight-alpha RGBA,
 * which is why Picture.Render calls this after unpremultiplying.
 */
namespace ArtGen.Core;

/// <summary>
/// Gives fully transparent pixels the colour of their nearest painted neighbours, so bilinear
/// filtering at a shape's edge never mixes in black.
/// </summary>
public static class Bleed
{
    /// <summary>
    /// Rings grown around each shape, so neighbour colours reach at most 8 pixels out, diagonals
    /// included.
    /// </summary>
    private const int Passes = 8;

    public static void Apply(byte[] px, int w, int h)
    {
        var known = new bool[w * h];
        long sr = 0, sg = 0, sb = 0, count = 0;
        for (int i = 0; i < w * h; i++)
        {
            if (px[i * 4 + 3] > 0)
            {
                known[i] = true;
                sr += px[i * 4];
                sg += px[i * 4 + 1];
                sb += px[i * 4 + 2];
                count++;
            }
        }
        // A wholly transparent picture has no colour to spread, and leaving here also keeps the
        // mean below from dividing by zero.
        if (count == 0)
        {
            return;
        }
        var frontier = new List<int>();
        for (int pass = 0; pass < Passes; pass++)
        {
            frontier.Clear();
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    int i = y * w + x;
                    if (!known[i] && HasKnownNeighbour(known, w, h, x, y))
                    {
                        frontier.Add(i);
                    }
                }
            }
            if (frontier.Count == 0)
            {
                break;
            }
            foreach (int i in frontier)
            {
                Average(px, known, w, h, i % w, i / w);
            }
            // Marked only after the whole ring is averaged. Marking inside the loop above would
            // let new pixels feed their neighbours in the same pass, and the result would depend
            // on scan order.
            foreach (int i in frontier)
            {
                known[i] = true;
            }
        }
        // Far from any shape: the sprite's mean colour is a quiet neighbour for mipmaps.
        for (int i = 0; i < w * h; i++)
        {
            if (!known[i])
            {
                px[i * 4] = (byte)(sr / count);
                px[i * 4 + 1] = (byte)(sg / count);
                px[i * 4 + 2] = (byte)(sb / count);
            }
        }
    }

    private static bool HasKnownNeighbour(bool[] known, int w, int h, int x, int y)
    {
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if ((dx != 0 || dy != 0) && nx >= 0 && ny >= 0 && nx < w && ny < h && known[ny * w + nx])
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static void Average(byte[] px, bool[] known, int w, int h, int x, int y)
    {
        int r = 0, g = 0, b = 0, n = 0;
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= w || ny >= h || !known[ny * w + nx])
                {
                    continue;
                }
                int j = (ny * w + nx) * 4;
                r += px[j];
                g += px[j + 1];
                b += px[j + 2];
                n++;
            }
        }
        int i = (y * w + x) * 4;
        // n is at least 1 because frontier pixels were chosen for having a known neighbour;
        // calling this for any other pixel could divide by zero.
        px[i] = (byte)(r / n);
        px[i + 1] = (byte)(g / n);
        px[i + 2] = (byte)(b / n);
    }
}
