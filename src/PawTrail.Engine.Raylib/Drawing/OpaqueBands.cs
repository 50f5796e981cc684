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

    // Arrays, not lists: a list of our own structs is compiled at its first use, in a first frame.
    private Strip[] _strips = new Strip[8];
    private Band[] _bands = new Band[8];
    private int _stripCount, _bandCount;
    private float _left, _right, _top, _bottom;

    private readonly record struct Strip(int Index, float X0, float X1, float Y0, float Y1);

    /// <summary>Rows Y0..Y1 are covered by opaque quads all drawn after item Before - 1.</summary>
    private readonly record struct Band(int Before, float Y0, float Y1);

    public int Count => _bandCount;

    /// <summary>Starts a frame whose picture spans these window pixels (the scissor box).</summary>
    public void Begin(float left, float top, float right, float bottom)
    {
        _stripCount = 0;
        _bandCount = 0;
        (_left, _top, _right, _bottom) = (left, top, right, bottom);
    }

    /// <summary>An opaque unrotated quad of item index, its top-left at x0, y0.</summary>
    public void AddOpaque(int index, float x0, float y0, float x1, float y1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        if (_stripCount == _strips.Length) Array.Resize(ref _strips, _stripCount * 2);
        _strips[_stripCount++] = new Strip(index, x0, x1, y0, y1);
    }

    /// <summary>Groups the quads added into full-width bands (quads of the same rows side by side).</summary>
    public void Finish()
    {
        for (int i = 0; i < _stripCount; i++)
        {
            var s = _strips[i];
            bool seen = false;
            for (int j = 0; j < i && !seen; j++) seen = SameRows(_strips[j], s);
            if (seen) continue;
            int before = s.Index;
            float y0 = s.Y0, y1 = s.Y1;
            for (int j = i; j < _stripCount; j++)
            {
                if (!SameRows(_strips[j], s)) continue;
                before = Math.Min(before, _strips[j].Index);
                y0 = MathF.Max(y0, _strips[j].Y0);
                y1 = MathF.Min(y1, _strips[j].Y1);
            }
            if (!SpansWidth(s)) continue;
            if (_bandCount == _bands.Length) Array.Resize(ref _bands, _bandCount * 2);
            _bands[_bandCount++] = new Band(before, y0, y1);
        }
    }

    /// <summary>Whether columns x0..x1 overlap the picture at all.</summary>
    public bool ReachesAcross(float x0, float x1) => x1 > _left && x0 < _right;

    /// <summary>
    /// The rows of y0..y1 of item index that still show, written into pieces as from, to pairs
    /// (2 * MaxPieces floats); returns how many pairs. Zero when nothing of it shows; the whole
    /// when it cannot be cut finely enough.
    /// </summary>
    public int Visible(int index, float y0, float y1, float[] pieces)
    {
        int n = 0;
        float from = MathF.Max(y0, _top), to = MathF.Min(y1, _bottom);
        if (to <= from) return 0;
        Set(pieces, n++, from, to);
        for (int b = 0; b < _bandCount; b++)
        {
            var band = _bands[b];
            if (band.Before <= index) continue;
            for (int p = 0; p < n; p++)
            {
                float a = pieces[2 * p], z = pieces[2 * p + 1];
                if (band.Y1 <= a || band.Y0 >= z) continue;
                bool keepTop = band.Y0 > a, keepBottom = band.Y1 < z;
                if (keepTop && keepBottom)
                {
                    if (n == MaxPieces)
                    {
                        Set(pieces, 0, from, to);
                        return 1;
                    }
                    Set(pieces, p, a, band.Y0);
                    Set(pieces, n++, band.Y1, z);
                }
                else if (keepTop) Set(pieces, p, a, band.Y0);
                else if (keepBottom) Set(pieces, p, band.Y1, z);
                else
                {
                    n--;
                    Set(pieces, p--, pieces[2 * n], pieces[2 * n + 1]);
                }
            }
            if (n == 0) return 0;
        }
        return n;
    }

    private static void Set(float[] pieces, int i, float from, float to) => (pieces[2 * i], pieces[2 * i + 1]) = (from, to);

    private static bool SameRows(Strip a, Strip b) => MathF.Abs(a.Y0 - b.Y0) < SameRow && MathF.Abs(a.Y1 - b.Y1) < SameRow;

    /// <summary>Whether the quads of these rows together reach from the picture's left edge to its right.</summary>
    private bool SpansWidth(Strip row)
    {
        float reached = _left;
        for (bool grew = true; grew && reached < _right;)
        {
            grew = false;
            for (int i = 0; i < _stripCount; i++)
            {
                var s = _strips[i];
                if (!SameRows(s, row) || s.X0 > reached || s.X1 <= reached) continue;
                reached = s.X1;
                grew = true;
            }
        }
        return reached >= _right;
    }
}
