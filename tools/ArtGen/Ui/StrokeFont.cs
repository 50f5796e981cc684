/*
 * Supplies letter shapes as centre lines and paints them as thick strokes, which is how the title
 * gets its lettering. Glyph maps a character to a path and the distance to the next letter, Width
 * adds those distances up, and Draw moves a pen along by them. Glyph coordinates and advances are
 * unscaled, so callers of Width must multiply by the same scale they pass to Draw.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>
/// A tiny rounded stroke alphabet, only the letters the pictures need ("PawTrail", digits 1 and 2),
/// so no picture depends on an installed font. Glyphs are 100 units tall, baseline at y = 100.
/// </summary>
public static class StrokeFont
{
    public static (SKPath path, float advance) Glyph(char ch)
    {
        var p = new SKPath();
        float adv;
        switch (ch)
        {
            case 'P':
                p.MoveTo(0, 100);
                p.LineTo(0, 8);
                p.LineTo(20, 8);
                // The arc starts at the top of its box, (20, 8), and sweeps 180 degrees clockwise
                // to (20, 56). Passing false joins it to the current point instead of starting a
                // new contour.
                p.ArcTo(new SKRect(-4, 8, 44, 56), -90, 180, false);
                p.LineTo(0, 56);
                adv = 62;
                break;
            case 'a':
                // Centre 24 plus radius 23 puts the bowl's right edge at 47, exactly where the
                // stem stands.
                p.AddCircle(24, 76, 23);
                p.MoveTo(47, 54);
                p.LineTo(47, 100);
                adv = 66;
                break;
            case 'w':
                p.MoveTo(0, 54);
                p.LineTo(13, 100);
                p.LineTo(28, 64);
                p.LineTo(43, 100);
                p.LineTo(56, 54);
                adv = 72;
                break;
            case 'T':
                p.MoveTo(0, 8);
                p.LineTo(58, 8);
                p.MoveTo(29, 8);
                p.LineTo(29, 100);
                adv = 64;
                break;
            case 'r':
                p.MoveTo(0, 100);
                p.LineTo(0, 54);
                p.MoveTo(0, 76);
                p.QuadTo(2, 54, 28, 54);
                adv = 40;
                break;
            case 'i':
                p.MoveTo(0, 58);
                p.LineTo(0, 100);
                p.MoveTo(0, 30);
                // A half-unit segment gives the stroke something to thicken into the dot.
                p.LineTo(0, 30.5f);
                adv = 26;
                break;
            case 'l':
                p.MoveTo(0, 4);
                p.LineTo(0, 100);
                adv = 26;
                break;
            case '1':
                p.MoveTo(2, 24);
                p.LineTo(20, 8);
                p.LineTo(20, 100);
                adv = 44;
                break;
            case '2':
                p.MoveTo(2, 30);
                p.QuadTo(4, 6, 26, 6);
                p.QuadTo(48, 6, 48, 30);
                p.QuadTo(48, 50, 0, 100);
                p.LineTo(50, 100);
                adv = 66;
                break;
            default:
                // An unknown character yields an empty path but still moves the pen, so it leaves
                // a 40-unit gap.
                adv = 40;
                break;
        }
        return (p, adv);
    }

    public static float Width(string text) => text.Sum(ch => Glyph(ch).advance) - 18;

    /// <summary>Draws bubble letters: a dark rim, a coloured core per letter and a soft shine.</summary>
    public static void Draw(SKCanvas c, string text, float x, float top, float scale, float weight, SKColor[] colours)
    {
        float pen = 0;
        int i = 0;
        foreach (char ch in text)
        {
            var (path, adv) = Glyph(ch);
            c.Save();
            // Half the weight is added so that a core stroke at glyph x = 0 has its left edge on
            // x; the wider rim still reaches past it.
            c.Translate(x + (pen + weight / 2) * scale, top + weight / 2 * scale);
            c.Scale(scale);
            // Layers go from widest to narrowest so each leaves a border of the last. At weight 20
            // the widths are 36, 30, 20 and 6.
            Pen.Stroke(c, path, Col.A(Col.Ink, 0.35f), weight + 16);
            c.Translate(0, -3);
            Pen.Stroke(c, path, Col.Ink, weight + 10);
            // Colours repeat when the text is longer than the array, which needs at least one
            // entry because a modulo by zero throws.
            var colour = colours[i % colours.Length];
            Pen.Stroke(c, path, colour, weight);
            c.Translate(-weight * 0.12f, -weight * 0.14f);
            Pen.Stroke(c, path, Col.A(SKColors.White, 0.35f), weight * 0.3f);
            c.Restore();
            pen += adv;
            i++;
        }
    }
}
