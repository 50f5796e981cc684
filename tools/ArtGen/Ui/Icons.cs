/*
 * Draws single-colour symbols around a given centre, with the colour chosen by the caller. Button
 * code passes these methods through Chrome.Icon, which runs them once for the shadow and once in
 * white, so they have to draw the same shape on each call. Most sizes are fixed offsets in pixels;
 * Paw and Play also take a scale. Gear and Numbers take a second colour as well, which stands for
 * the button behind the icon.
 */
using ArtGen.Core;
using SkiaSharp;
using static ArtGen.Core.Shape;

namespace ArtGen.Ui;

/// <summary>White button icons drawn around a centre, about 44 px across at scale 1.</summary>
public static class Icons
{
    public static readonly SKColor Ink = Col.Ink;

    public static void Paw(SKCanvas c, float x, float y, float s, SKColor col)
    {
        // Each offset is multiplied by s, so the pad and toes keep their proportions about (x, y).
        // At s = 1 the toes reach 20 px to either side, at 0.75 only 15.
        Pen.Fill(c, Blob(P(x, y - 2 * s), P(x + 13 * s, y + 4 * s), P(x + 11 * s, y + 15 * s), P(x, y + 13 * s), P(x - 11 * s, y + 15 * s), P(x - 13 * s, y + 4 * s)), col);
        Pen.Fill(c, Ellipse(x - 15 * s, y - 6 * s, 5 * s, 6.5f * s), col);
        Pen.Fill(c, Ellipse(x - 6 * s, y - 15 * s, 5 * s, 6.5f * s), col);
        Pen.Fill(c, Ellipse(x + 6 * s, y - 15 * s, 5 * s, 6.5f * s), col);
        Pen.Fill(c, Ellipse(x + 15 * s, y - 6 * s, 5 * s, 6.5f * s), col);
    }

    public static void Retry(SKCanvas c, float x, float y, SKColor col)
    {
        using var arc = new SKPath();
        // Angles run clockwise from the right. Starting at -60 and sweeping 290 leaves a 70 degree
        // gap at the top. The arc starts near (x + 8.5, y - 14.7), and the arrowhead below covers
        // that end.
        arc.AddArc(new SKRect(x - 17, y - 17, x + 17, y + 17), -60, 290);
        Pen.Stroke(c, arc, col, 8);
        Pen.Fill(c, RoundPoly(2, P(x + 4, y - 27), P(x + 22, y - 16), P(x + 4, y - 4)), col);
    }

    public static void Gear(SKCanvas c, float x, float y, SKColor col, SKColor hole)
    {
        var teeth = new List<SKPoint>();
        // Sixteen points, 22.5 degrees apart, alternate between radius 22 and 16, which gives
        // eight teeth.
        for (int i = 0; i < 16; i++)
        {
            double a = i * Math.PI / 8;
            float r = i % 2 == 0 ? 22 : 16;
            teeth.Add(P(x + (float)Math.Cos(a) * r, y + (float)Math.Sin(a) * r));
        }
        Pen.Fill(c, RoundPoly(2.5f, [.. teeth]), col);
        Pen.Fill(c, Circle(x, y, 15), col);
        // The hole is painted, not cut out, so the colour passed in must match what lies behind
        // the gear.
        Pen.Fill(c, Circle(x, y, 6.5f), hole);
    }

    public static void Trophy(SKCanvas c, float x, float y, SKColor col)
    {
        Pen.Fill(c, Blob(P(x - 16, y - 20), P(x + 16, y - 20), P(x + 14, y + 2), P(x, y + 8), P(x - 14, y + 2)), col);
        Pen.Fill(c, RRect(x - 17, y - 22, 34, 6, 3), col);
        using var handles = new SKPath();
        // Each AddArc starts a new contour, so one stroke draws both handles with no line between
        // them. The left arc bulges left and the right arc mirrors it.
        handles.AddArc(new SKRect(x - 26, y - 18, x - 8, y), 90, 180);
        handles.AddArc(new SKRect(x + 8, y - 18, x + 26, y), -90, 180);
        Pen.Stroke(c, handles, col, 4.5f);
        Pen.Fill(c, RRect(x - 4, y + 4, 8, 10, 2), col);
        Pen.Fill(c, RRect(x - 13, y + 13, 26, 8, 3), col);
    }

    public static void Dots(SKCanvas c, float x, float y, SKColor col)
    {
        foreach (float dx in new[] { -15f, 0, 15f })
        {
            Pen.Dot(c, x + dx, y, 6, col);
        }
    }

    public static void Flag(SKCanvas c, float x, float y, SKColor col)
    {
        Pen.Fill(c, Poly(P(x - 24, y + 20), P(x - 6, y - 6), P(x + 4, y + 6), P(x + 12, y - 2), P(x + 24, y + 20)), col);
        // The pole rises from the left peak at (x - 6, y - 6), so it must move with that point of
        // the hill.
        Pen.Line(c, x - 6, y - 6, x - 6, y - 26, col, 3.5f);
        Pen.Fill(c, Poly(P(x - 6, y - 26), P(x + 12, y - 20), P(x - 6, y - 14)), col);
    }

    public static void Broom(SKCanvas c, float x, float y, SKColor col)
    {
        Pen.Line(c, x + 18, y - 22, x - 2, y + 4, col, 5);
        var head = RoundPoly(3, P(x - 6, y - 2), P(x + 6, y + 8), P(x - 6, y + 24), P(x - 24, y + 12));
        Pen.Fill(c, head, col);
        Spark(c, x + 16, y + 14, col);
    }

    private static void Spark(SKCanvas c, float x, float y, SKColor col) => Blocks.Trinkets.Sparkle(c, x, y, 7, col);

    public static void UpStar(SKCanvas c, float x, float y, SKColor col)
    {
        Pen.Fill(c, RoundPoly(2.5f, P(x, y - 24), P(x + 18, y - 4), P(x + 8, y - 4), P(x + 8, y + 22), P(x - 8, y + 22), P(x - 8, y - 4), P(x - 18, y - 4)), col);
        Pen.Fill(c, Star(x + 18, y - 18, 9, 4, 5, -90, 1), col);
    }

    public static void Cross(SKCanvas c, float x, float y, SKColor col, float r = 14)
    {
        // Here r is the reach from the centre along each axis, so the default 14 spans 28 px
        // before the stroke width is added.
        Pen.Line(c, x - r, y - r, x + r, y + r, col, 8);
        Pen.Line(c, x + r, y - r, x - r, y + r, col, 8);
    }

    public static void Check(SKCanvas c, float x, float y, SKColor col)
    {
        using var p = Curve(P(x - 18, y + 1), P(x - 5, y + 14));
        // Continues the path from the end of the curve, so the tick is stroked as one piece with a
        // single corner.
        p.LineTo(x + 19, y - 14);
        Pen.Stroke(c, p, col, 9);
    }

    public static void Speaker(SKCanvas c, float x, float y, SKColor col, bool on)
    {
        Pen.Fill(c, RoundPoly(2, P(x - 20, y - 8), P(x - 10, y - 8), P(x + 2, y - 20), P(x + 2, y + 20), P(x - 10, y + 8), P(x - 20, y + 8)), col);
        if (on)
        {
            using var w1 = new SKPath();
            // Starting at -50 and sweeping 100 centres each wave on the right-hand side. The inner
            // one reaches x + 16 and the outer one x + 24.
            w1.AddArc(new SKRect(x - 4, y - 10, x + 16, y + 10), -50, 100);
            using var w2 = new SKPath();
            w2.AddArc(new SKRect(x - 8, y - 20, x + 24, y + 20), -50, 100);
            Pen.Stroke(c, w1, col, 4.5f);
            Pen.Stroke(c, w2, col, 4.5f);
        }
        else
        {
            // When off, a small cross takes the place of the waves, in the same area right of the
            // speaker.
            Pen.Line(c, x + 8, y - 8, x + 22, y + 8, col, 5);
            Pen.Line(c, x + 22, y - 8, x + 8, y + 8, col, 5);
        }
    }

    public static void Numbers(SKCanvas c, float x, float y, SKColor col, SKColor slash, bool on)
    {
        var (one, _) = StrokeFont.Glyph('1');
        var (two, _) = StrokeFont.Glyph('2');
        c.Save();
        c.Translate(x - 20, y - 15);
        // After this, lengths are in glyph units: the 22 stroke comes out 6.6 px wide, and the
        // step of 62 to the second digit is 18.6 px.
        c.Scale(0.3f);
        Pen.Stroke(c, one, col, 22);
        c.Translate(62, 0);
        Pen.Stroke(c, two, col, 22);
        c.Restore();
        if (!on)
        {
            // The wide stroke in the button colour cuts a gap through the digits, then the 5 px
            // stroke goes inside it, leaving 2 px clear on each side. The slash colour is used
            // only when off.
            Pen.Line(c, x - 22, y + 20, x + 22, y - 20, slash, 9);
            Pen.Line(c, x - 22, y + 20, x + 22, y - 20, col, 5);
        }
    }

    public static void Question(SKCanvas c, float x, float y, SKColor col)
    {
        using var p = new SKPath();
        p.MoveTo(x - 12, y - 10);
        p.QuadTo(x - 12, y - 24, x, y - 24);
        p.QuadTo(x + 13, y - 24, x + 13, y - 12);
        p.QuadTo(x + 13, y - 3, x, y + 2);
        // The stem ends at y + 8, and the dot's top is at y + 19 - 4.8 = 14.2, which keeps the two
        // apart.
        p.LineTo(x, y + 8);
        Pen.Stroke(c, p, col, 7.5f);
        Pen.Dot(c, x, y + 19, 4.8f, col);
    }

    public static void Globe(SKCanvas c, float x, float y, SKColor col)
    {
        Pen.Stroke(c, Circle(x, y, 20), col, 4.5f);
        Pen.Stroke(c, Ellipse(x, y, 9, 20), col, 3.5f);
        Pen.Line(c, x - 20, y, x + 20, y, col, 3.5f);
        // At 10 px from the centre, a circle of radius 20 is about 17.3 px wide on each side, so
        // 17 ends these lines on the rim.
        Pen.Line(c, x - 17, y - 10, x + 17, y - 10, col, 3);
        Pen.Line(c, x - 17, y + 10, x + 17, y + 10, col, 3);
    }

    /// <summary>
    /// The shape reaches 10 left but 16 right of x, so callers may need to shift x to make it look
    /// centred. The corner radius scales with s too.
    /// </summary>
    public static void Play(SKCanvas c, float x, float y, float s, SKColor col) =>
        Pen.Fill(c, RoundPoly(4 * s, P(x - 10 * s, y - 16 * s), P(x + 16 * s, y), P(x - 10 * s, y + 16 * s)), col);
}
