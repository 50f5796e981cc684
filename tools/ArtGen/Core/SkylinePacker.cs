/*
 * Places rectangles one by one, keeping for each page a skyline of the lowest occupied edge across
 * its width. Place tries existing pages in order and opens another only when none has room.
 * TryPlace picks the position whose bottom edge ends highest on the page, and Insert updates the
 * skyline. Placements are final, so the order of calls shapes the layout.
 */
namespace ArtGen.Core;

/// <summary>Bottom-left skyline packing of rectangles onto pages of a fixed size.</summary>
public sealed class SkylinePacker(int pageW, int pageH)
{
    /// <summary>
    /// Each page's segments run left to right without gaps and together span the page width; y is
    /// the first free row beneath what is already placed.
    /// </summary>
    private readonly List<List<(int x, int y, int w)>> _pages = [];

    public int PageCount => _pages.Count;

    /// <summary>Returns the page and top-left corner for a rectangle, opening a new page when none fits.</summary>
    public (int page, int x, int y) Place(int w, int h)
    {
        if (w > pageW || h > pageH)
        {
            throw new InvalidOperationException($"A {w}x{h} cell does not fit a {pageW}x{pageH} page.");
        }
        for (int p = 0; p < _pages.Count; p++)
        {
            if (TryPlace(_pages[p], w, h, out int x, out int y))
            {
                return (p, x, y);
            }
        }
        _pages.Add([(0, 0, pageW)]);
        // The result can be ignored: the size check above guarantees a fit on an empty page.
        TryPlace(_pages[^1], w, h, out int nx, out int ny);
        return (_pages.Count - 1, nx, ny);
    }

    private bool TryPlace(List<(int x, int y, int w)> sky, int w, int h, out int bestX, out int bestY)
    {
        int bestIndex = -1;
        bestX = bestY = 0;
        int bestTop = int.MaxValue;
        for (int i = 0; i < sky.Count; i++)
        {
            int x = sky[i].x;
            if (x + w > pageW)
            {
                break;
            }
            int y = 0, covered = 0;
            for (int j = i; j < sky.Count && covered < w; j++)
            {
                // The rectangle must clear the deepest segment it spans; any space above shallower
                // ones is lost.
                y = Math.Max(y, sky[j].y);
                covered += sky[j].w;
            }
            if (y + h > pageH)
            {
                continue;
            }
            // Strict comparison keeps the leftmost position on a tie.
            if (y + h < bestTop)
            {
                bestTop = y + h;
                bestIndex = i;
                bestX = x;
                bestY = y;
            }
        }
        if (bestIndex < 0)
        {
            return false;
        }
        Insert(sky, bestIndex, bestX, bestY + h, w);
        return true;
    }

    private static void Insert(List<(int x, int y, int w)> sky, int index, int x, int top, int w)
    {
        sky.Insert(index, (x, top, w));
        int end = x + w;
        int i = index + 1;
        while (i < sky.Count && sky[i].x < end)
        {
            var s = sky[i];
            int sEnd = s.x + s.w;
            if (sEnd <= end)
            {
                sky.RemoveAt(i);
            }
            else
            {
                // A partly covered segment keeps its right remainder. On an empty 2048 page, a
                // 106x56 cell leaves (0, 56, 106) and (106, 0, 1942).
                sky[i] = (end, s.y, sEnd - end);
                break;
            }
        }
        for (int j = 0; j < sky.Count - 1; j++)
        {
            if (sky[j].y == sky[j + 1].y)
            {
                sky[j] = (sky[j].x, sky[j].y, sky[j].w + sky[j + 1].w);
                sky.RemoveAt(j + 1);
                // Step back so the widened segment is compared with its new right neighbour too.
                j--;
            }
        }
    }
}
