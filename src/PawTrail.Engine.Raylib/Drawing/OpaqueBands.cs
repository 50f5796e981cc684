namespace PawTrail.Engine.Raylib;

/// <summary>
/// The rows of the picture that an opaque sprite drawn later covers across the whole width (the
/// sky, the far hills and the ground are such strips, some in two tiles side by side), so that a
/// sprite drawn before them is drawn only where it still shows. Rows are in window pixels, y down.
/// A sprite clipped to a band's edge covers exactly the pixels the band does not, so the picture
/// stays the same to the pixel.
/// </summary>
public sealed class OpaqueBands
{
    /// <summary>Most visible pieces one quad is cut into; a quad that would need more is drawn whole.</summary>
    public const int MaxPieces = 8;
    private const float SameRow = 0.01f;

    private readonly List<Strip> _strips = new();
    private readonly List<Band> _bands = new();
    private float _left, _right, _top, _bottom;

    private readonly record struct Strip(int Index, float X0, float X1, float Y0, float Y1);

    /// <summary>Rows Y0..Y1 are covered by opaque quads all drawn after item Before - 1.</summary>
    private readonly record struct Band(int Before, float Y0, float Y1);

    public int Count => _bands.Count;

    /// <summary>Starts a frame whose picture spans these window pixels (the scissor box).</summary>
    public void Begin(float left, float top, float right, float bottom)
    {
        _strips.Clear();
        _bands.Clear();
        (_left, _top, _right, _bottom) = (left, top, right, bottom);
    }

    /// <summary>An opaque unrotated quad of item index, its top-left at x0, y0.</summary>
    public void AddOpaque(int index, float x0, float y0, float x1, float y1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        _strips.Add(new Strip(index, x0, x1, y0, y1));
    }

    /// <summary>Groups the quads added into full-width bands (quads of the same rows side by side).</summary>
    public void Finish()
    {
        for (int i = 0; i < _strips.Count; i++)
        {
            var s = _strips[i];
            bool seen = false;
            for (int j = 0; j < i && !seen; j++) seen = SameRows(_strips[j], s);
            if (seen) continue;
            int before = s.Index;
            float y0 = s.Y0, y1 = s.Y1;
            for (int j = i; j < _strips.Count; j++)
            {
                if (!SameRows(_strips[j], s)) continue;
                before = Math.Min(before, _strips[j].Index);
                y0 = MathF.Max(y0, _strips[j].Y0);
                y1 = MathF.Min(y1, _strips[j].Y1);
            }
            if (SpansWidth(s)) _bands.Add(new Band(before, y0, y1));
        }
    }

    /// <summary>Whether columns x0..x1 overlap the picture at all.</summary>
    public bool ReachesAcross(float x0, float x1) => x1 > _left && x0 < _right;

    /// <summary>
    /// The rows of y0..y1 of item index that still show, written into pieces as (from, to) pairs;
    /// returns how many. Zero when nothing of it shows; the whole when it cannot be cut finely enough.
    /// </summary>
    public int Visible(int index, float y0, float y1, Span<(float From, float To)> pieces)
    {
        int n = 0;
        float from = MathF.Max(y0, _top), to = MathF.Min(y1, _bottom);
        if (to <= from) return 0;
        pieces[n++] = (from, to);
        for (int b = 0; b < _bands.Count; b++)
        {
            var band = _bands[b];
            if (band.Before <= index) continue;
            for (int p = 0; p < n; p++)
            {
                var (a, z) = pieces[p];
                if (band.Y1 <= a || band.Y0 >= z) continue;
                bool keepTop = band.Y0 > a, keepBottom = band.Y1 < z;
                if (keepTop && keepBottom)
                {
                    if (n == pieces.Length)
                    {
                        pieces[0] = (from, to);
                        return 1;
                    }
                    pieces[p] = (a, band.Y0);
                    pieces[n++] = (band.Y1, z);
                }
                else if (keepTop) pieces[p] = (a, band.Y0);
                else if (keepBottom) pieces[p] = (band.Y1, z);
                else
                {
                    pieces[p--] = pieces[--n];
                }
            }
            if (n == 0) return 0;
        }
        return n;
    }

    private static bool SameRows(Strip a, Strip b) => MathF.Abs(a.Y0 - b.Y0) < SameRow && MathF.Abs(a.Y1 - b.Y1) < SameRow;

    /// <summary>Whether the quads of these rows together reach from the picture's left edge to its right.</summary>
    private bool SpansWidth(Strip row)
    {
        float reached = _left;
        for (bool grew = true; grew && reached < _right;)
        {
            grew = false;
            foreach (var s in _strips)
            {
                if (!SameRows(s, row) || s.X0 > reached || s.X1 <= reached) continue;
                reached = s.X1;
                grew = true;
            }
        }
        return reached >= _right;
    }
}
