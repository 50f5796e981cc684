/*
 * Draws single scenery pieces from their arguments alone, with no random choices or kept state, so
 * a caller can repeat one at another x and get the same picture. Plants are measured upwards from
 * the ground line they are given, clouds and daisies from a point inside them. The factor s scales
 * the shapes, but outline widths are fixed, so small plants look relatively bolder.
 */
using ArtGen.Core;
using SkiaSharp;
using static ArtGen.Core.Shape;

namespace ArtGen.Stages;

/// <summary>Scenery pieces reused across the stages: clouds, round trees, bushes, grass tufts, flowers.</summary>
public static class Scenery
{
    public static void Cloud(SKCanvas c, float x, float y, float s, SKColor body, SKColor shade)
    {
        var blob = Union(Circle(x - 30 * s, y + 4 * s, 18 * s), Circle(x - 8 * s, y - 10 * s, 24 * s), Circle(x + 20 * s, y - 2 * s, 20 * s),
            Circle(x + 40 * s, y + 6 * s, 14 * s), RRect(x - 44 * s, y + 2 * s, 96 * s, 18 * s, 9 * s));
        Pen.Fill(c, blob, body);
        c.Save();
        // The shade ellipse is centred below the cloud, and the clip lets only its top through: at
        // s = 1, a strip from y + 12 to y + 20. Restore must follow, or later drawing would stay
        // clipped to this cloud.
        c.ClipPath(blob, SKClipOperation.Intersect, true);
        Pen.Fill(c, Ellipse(x, y + 22 * s, 60 * s, 10 * s), shade);
        c.Restore();
    }

    public static void RoundTree(SKCanvas c, float x, float groundY, float s, SKColor leaf)
    {
        var trunk = Col.Hex(0x9A6A45);
        Pen.Outlined(c, RRect(x - 6 * s, groundY - 44 * s, 12 * s, 44 * s, 4 * s), trunk, 2.5f);
        // Painted after the trunk, whose top at 44 * s lies inside the crown and is hidden by it.
        var crown = Union(Circle(x, groundY - 70 * s, 30 * s), Circle(x - 22 * s, groundY - 52 * s, 20 * s), Circle(x + 22 * s, groundY - 52 * s, 20 * s));
        Pen.Outlined(c, crown, leaf, 2.5f);
        c.Save();
        c.ClipPath(crown, SKClipOperation.Intersect, true);
        Pen.Fill(c, Circle(x - 10 * s, groundY - 82 * s, 16 * s), Col.A(SKColors.White, 0.16f));
        Pen.Fill(c, Ellipse(x, groundY - 30 * s, 44 * s, 14 * s), Col.A(Col.Ink, 0.12f));
        c.Restore();
    }

    public static void PineTree(SKCanvas c, float x, float groundY, float s, SKColor leaf)
    {
        Pen.Outlined(c, RRect(x - 4 * s, groundY - 18 * s, 8 * s, 18 * s, 2 * s), Col.Hex(0x8A5E3E), 2);
        // The triangle starts 16 * s above the ground and the trunk is 18 * s high, so they
        // overlap and no gap appears.
        var tree = RoundPoly(5 * s, P(x, groundY - 80 * s), P(x + 24 * s, groundY - 16 * s), P(x - 24 * s, groundY - 16 * s));
        Pen.Outlined(c, tree, leaf, 2.5f);
    }

    public static void Bush(SKCanvas c, float x, float groundY, float s, SKColor leaf, bool flowers)
    {
        var bush = Union(Circle(x - 16 * s, groundY - 12 * s, 14 * s), Circle(x, groundY - 20 * s, 18 * s), Circle(x + 18 * s, groundY - 12 * s, 13 * s),
            RRect(x - 30 * s, groundY - 14 * s, 60 * s, 14 * s, 6 * s));
        Pen.Outlined(c, bush, leaf, 2.5f);
        if (flowers)
        {
            foreach (var (dx, dy) in new[] { (-16f, -16f), (2f, -28f), (16f, -14f), (-4f, -12f) })
            {
                Pen.Dot(c, x + dx * s, groundY + dy * s, 3.2f * s, Col.Hex(0xFF8FB0));
                Pen.Dot(c, x + dx * s, groundY + dy * s, 1.3f * s, Col.Hex(0xFFF1A8));
            }
        }
    }

    public static void Tuft(SKCanvas c, float x, float baseY, float s, SKColor col)
    {
        // One closed outline with three blades; the middle one is the tallest at 24 * s, and the
        // dips between them stay 6 * s above baseY, which keeps the tuft in one piece.
        var p = new SKPath();
        p.MoveTo(x - 9 * s, baseY);
        p.QuadTo(x - 8 * s, baseY - 10 * s, x - 12 * s, baseY - 18 * s);
        p.QuadTo(x - 3 * s, baseY - 12 * s, x - 1 * s, baseY - 6 * s);
        p.QuadTo(x, baseY - 16 * s, x + 2 * s, baseY - 24 * s);
        p.QuadTo(x + 5 * s, baseY - 12 * s, x + 4 * s, baseY - 6 * s);
        p.QuadTo(x + 8 * s, baseY - 12 * s, x + 14 * s, baseY - 16 * s);
        p.QuadTo(x + 9 * s, baseY - 8 * s, x + 9 * s, baseY);
        p.Close();
        Pen.Outlined(c, p, col, 1.8f);
    }

    public static void Daisy(SKCanvas c, float x, float y, float r, SKColor petal)
    {
        for (int i = 0; i < 5; i++)
        {
            // Petals sit 72 degrees apart, and the quarter turn back puts the first one straight
            // up. Their radius of 0.75 * r makes neighbours overlap, and the centre is painted
            // last to cover where they meet.
            double a = i * Math.PI * 2 / 5 - Math.PI / 2;
            Pen.Dot(c, x + (float)Math.Cos(a) * r, y + (float)Math.Sin(a) * r, r * 0.75f, petal);
        }
        Pen.Dot(c, x, y, r * 0.6f, Col.Hex(0xFFC93C));
    }
}
