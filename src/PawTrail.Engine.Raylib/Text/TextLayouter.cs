/*
 * Turns a string into positioned glyphs inside a caller-supplied TextLayout, which it refills on
 * each call. Layout composes the text, Decode fills parallel arrays with codepoints, advances and
 * glyph availability, WrapParagraph splits each "\n" paragraph into index ranges, and a last pass
 * over those ranges places the glyphs. Positions are relative to an anchor: y 0 is the middle of
 * the text block, x 0 the left edge, centre or right edge by alignment. Since the buffers are
 * fields overwritten by each call, an instance can do one layout at a time.
 */
using System.Text;

namespace PawTrail.Engine.Raylib;

/// <summary>
/// Lays text out codepoint by codepoint: real advances (none for Thai marks), word wrap on spaces,
/// character breaks for runs without spaces (Thai), hard breaks at "\n". Buffers are reused.
/// </summary>
internal sealed class TextLayouter
{
    /// <summary>
    /// The first three arrays share one index, the codepoint position, and must grow together.
    /// Entries past the count Decode returned are left from earlier texts.
    /// </summary>
    private int[] _cps = new int[64];
    private float[] _adv = new float[64];
    private bool[] _has = new bool[64];
    private int[] _lineStart = new int[8];
    private int[] _lineEnd = new int[8];
    private int _lines;

    public void Layout(TextLayout into, string text, FontAtlas atlas, FontLibrary fonts, float wrapWidth, TextAlign align)
    {
        into.Text = text;
        into.Atlas = atlas;
        into.Generation = fonts.Generation;
        into.WrapWidth = wrapWidth;
        into.Align = align;
        into.Count = 0;
        into.Width = 0;
        into.Height = 0;
        // Composed after into.Text is set, so into.Text keeps the caller's string while the
        // indices below refer to the composed one.
        if (!text.IsNormalized(NormalizationForm.FormC)) text = text.Normalize(NormalizationForm.FormC);

        int n = Decode(text, atlas, fonts);
        bool thaiText = FontSet.HasThai(text);
        _lines = 0;
        int p = 0;
        // With <=, empty text still gives one empty line, and "a\n" gives two, so Height is never
        // below one line.
        while (p <= n)
        {
            int end = p;
            while (end < n && _cps[end] != '\n') end++;
            WrapParagraph(p, end, wrapWidth);
            p = end + 1;
        }

        float lineHeight = atlas.LineHeight;
        float total = _lines * lineHeight;
        float boxInset = (lineHeight - atlas.PixelSize) / 2f;
        float thaiPx = atlas.PixelSize * FontSet.ThaiSizeFactor;
        for (int l = 0; l < _lines; l++)
        {
            int s = _lineStart[l], e = _lineEnd[l];
            float width = 0;
            for (int i = s; i < e; i++) width += _adv[i];
            into.Width = MathF.Max(into.Width, width);
            float pen = align switch { TextAlign.Left => 0f, TextAlign.Right => -width, _ => -width / 2f };
            float top = -total / 2f + l * lineHeight + boxInset;
            int baseCp = 0;
            for (int i = s; i < e; i++)
            {
                int cp = _cps[i];
                if (_has[i] && (thaiText && atlas.TryGet(FontSet.InThaiText(cp), out var g) || atlas.TryGet(cp, out g)))
                {
                    float dx = 0, dy = 0;
                    if (g.Thai && ThaiText.IsCombining(cp))
                        (dx, dy) = ThaiText.MarkShift(cp, baseCp, i > s ? _cps[i - 1] : 0, i + 1 < e ? _cps[i + 1] : 0, thaiPx);
                    if (g.Source.Width > 2 && g.Source.Height > 2)
                        into.Add(new LaidGlyph { Source = g.Source, X = pen + g.OffsetX + dx, Y = top + g.OffsetY + dy });
                }
                // Marks leave baseCp alone, so stacked marks all see the same base character.
                if (!ThaiText.IsCombining(cp)) baseCp = cp;
                pen += _adv[i];
            }
        }
        into.Height = total;
    }

    private int Decode(string text, FontAtlas atlas, FontLibrary fonts)
    {
        int n = 0;
        bool thaiText = FontSet.HasThai(text);
        foreach (var rune in text.EnumerateRunes())
        {
            if (n == _cps.Length)
            {
                Array.Resize(ref _cps, n * 2);
                Array.Resize(ref _adv, n * 2);
                Array.Resize(ref _has, n * 2);
            }
            int cp = rune.Value;
            if (cp == '\t') cp = ' ';
            _cps[n] = cp;
            // Line-break characters get no width and request no glyph.
            if (cp == '\n' || cp == '\r') { _adv[n] = 0; _has[n] = false; }
            else if (atlas.TryGet(thaiText ? FontSet.InThaiText(cp) : cp, out var g)
                     || (thaiText && RequestThaiGlyph(cp, fonts) && atlas.TryGet(cp, out g)))
            {
                _has[n] = true;
                // The zero advance draws a mark over its base and also keeps it from triggering a
                // wrap.
                _adv[n] = g.Thai && ThaiText.IsCombining(cp) ? 0f : g.Advance;
            }
            else
            {
                // The character takes no space until a later layout finds it in the atlas.
                fonts.Request(cp);
                _has[n] = false;
                _adv[n] = 0;
            }
            n++;
        }
        return n;
    }

    /// <summary>Asks for the Thai-text glyph of a character; meanwhile its plain glyph stands in.</summary>
    private static bool RequestThaiGlyph(int cp, FontLibrary fonts)
    {
        fonts.Request(FontSet.InThaiText(cp));
        // Always true, so the caller's && chain goes on to look up the plain glyph.
        return true;
    }

    private void WrapParagraph(int start, int end, float maxWidth)
    {
        int lineStart = start;
        float width = 0;
        int lastSpace = -1;
        for (int i = start; i < end; i++)
        {
            int cp = _cps[i];
            // A width of zero or less turns wrapping off. Spaces may overhang, as they are trimmed
            // later, and i > lineStart keeps at least one character on a line however narrow the
            // width.
            if (maxWidth > 0 && cp != ' ' && i > lineStart && width + _adv[i] > maxWidth && _adv[i] > 0)
            {
                int lineEnd, next;
                if (lastSpace > lineStart)
                {
                    lineEnd = lastSpace;
                    next = lastSpace + 1;
                }
                else
                {
                    lineEnd = next = CharacterBreak(lineStart, i);
                }
                while (lineEnd > lineStart && _cps[lineEnd - 1] == ' ') lineEnd--;
                AddLine(lineStart, lineEnd);
                while (next < i && _cps[next] == ' ') next++;
                lineStart = next;
                lastSpace = -1;
                width = 0;
                // Measures again what moved down. With "aa bbb", advances of 10 and a limit of 50,
                // the last b overflows: the line ends at 2, the next starts at 3, and width
                // restarts at 20 before that b is added.
                for (int k = lineStart; k < i; k++) width += _adv[k];
            }
            if (cp == ' ') lastSpace = i;
            width += _adv[i];
        }
        int last = end;
        while (last > lineStart && _cps[last - 1] == ' ') last--;
        AddLine(lineStart, last);
    }

    /// <summary>
    /// Where a run without spaces may break at or before i: never before a mark or a following vowel,
    /// never after a leading vowel or mai han-akat (its final consonant belongs to the same syllable).
    /// </summary>
    private int CharacterBreak(int lineStart, int i)
    {
        // Stops above lineStart so a break always makes progress. If every position is refused, as
        // for U+0E40 U+0E01 U+0E32 with i at 2, it breaks at i anyway.
        for (int b = i; b > lineStart; b--)
        {
            int cp = _cps[b], prev = _cps[b - 1];
            bool follows = ThaiText.IsCombining(cp) || cp is 0x0E30 or 0x0E32 or 0x0E33 or 0x0E45 or 0x0E46 or 0x0E2F;
            bool leads = (prev >= 0x0E40 && prev <= 0x0E44) || prev == 0x0E31;
            if (!follows && !leads) return b;
        }
        return i;
    }

    private void AddLine(int start, int end)
    {
        // Ranges are half-open, so start equal to end is an empty line that still takes up height.
        if (_lines == _lineStart.Length)
        {
            Array.Resize(ref _lineStart, _lines * 2);
            Array.Resize(ref _lineEnd, _lines * 2);
        }
        _lineStart[_lines] = start;
        _lineEnd[_lines] = end;
        _lines++;
    }
}
