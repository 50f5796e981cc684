/*
 * Paints single accessory pieces that FrontWear places on an animal. Most take an anchor point and
 * a scale that multiplies offsets, radii and line widths together, so a piece keeps its look at
 * any size; Glasses and Halo take their radii directly and keep fixed line widths. The anchor
 * differs: the centre for round pieces, the lower edge for hats and crowns, the root for wings.
 * Within a piece, later shapes cover the joints of earlier ones.
 */
using ArtGen.Core;
using SkiaSharp;
using static ArtGen.Core.Shape;
using W = ArtGen.Blocks.WearColours;

namespace ArtGen.Blocks;

/// <summary>Accessory pieces drawn around a centre point at a scale; used in front and side views alike.</summary>
public static class Trinkets
{
    public static void Bell(SKCanvas c, float x, float y, float s)
    {
        var bell = Blob(P(x, y - 7 * s), P(x + 7.5f * s, y - 5 * s), P(x + 8 * s, y + 6 * s), P(x, y + 8 * s), P(x - 8 * s, y + 6 * s), P(x - 7.5f * s, y - 5 * s));
        Pen.Outlined(c, bell, W.Gold, 2f * s, Col.Line(W.Gold));
        Pen.Line(c, x - 5 * s, y + 2.5f * s, x + 5 * s, y + 2.5f * s, Col.Line(W.Gold), 1.6f * s);
        Pen.Dot(c, x, y + 5 * s, 1.8f * s, Col.Line(W.Gold));
        Pen.Dot(c, x - 3 * s, y - 3 * s, 1.8f * s, Col.A(SKColors.White, 0.8f));
    }

    public static void Bow(SKCanvas c, float x, float y, float s, float tilt = -12f)
    {
        // The canvas turns about the knot, so the shapes can be written upright; without Restore,
        // everything painted later would tilt too.
        c.Save();
        c.RotateDegrees(tilt, x, y);
        var line = Col.Line(W.Pink);
        var left = RoundPoly(3 * s, P(x, y), P(x - 14 * s, y - 9 * s), P(x - 14 * s, y + 9 * s));
        var right = RoundPoly(3 * s, P(x, y), P(x + 14 * s, y - 9 * s), P(x + 14 * s, y + 9 * s));
        Pen.Outlined(c, left, W.Pink, 2f * s, line);
        Pen.Outlined(c, right, W.Pink, 2f * s, line);
        // The knot comes last to hide the point where both loops meet.
        Pen.Outlined(c, Circle(x, y, 4.5f * s), Col.Light(W.Pink, 0.2f), 2f * s, line);
        Pen.Dot(c, x - 8 * s, y - 3 * s, 1.8f * s, Col.A(SKColors.White, 0.7f));
        c.Restore();
    }

    public static void Flower(SKCanvas c, float x, float y, float s)
    {
        var petal = Col.Hex(0xFFFFFF);
        for (int i = 0; i < 6; i++)
        {
            double a = i * Math.PI / 3;
            // Petals sit every 60 degrees at distance 7s, so neighbours are also 7s apart; with
            // radius 5.2s they overlap into a closed ring, and the gold centre covers their inner
            // edges.
            float px = x + (float)Math.Cos(a) * 7 * s, py = y + (float)Math.Sin(a) * 7 * s;
            Pen.Outlined(c, Circle(px, py, 5.2f * s), petal, 1.6f * s, Col.Hex(0xD99AB0));
        }
        Pen.Outlined(c, Circle(x, y, 5 * s), W.Gold, 1.6f * s, Col.Line(W.Gold));
        Pen.Dot(c, x - 1.5f * s, y - 1.5f * s, 1.5f * s, Col.A(SKColors.White, 0.7f));
    }

    /// <summary>
    /// The tilt turns about the middle of the brim, so the hat stays put on the head while it
    /// leans.
    /// </summary>
    public static void TopHat(SKCanvas c, float x, float brimY, float s, float tilt = 0)
    {
        c.Save();
        c.RotateDegrees(tilt, x, brimY);
        var line = Col.Dark(W.Hat, 0.5f);
        Pen.Outlined(c, RRect(x - 14 * s, brimY - 24 * s, 28 * s, 24 * s, 4 * s), W.Hat, 2.2f * s, line);
        Pen.Fill(c, RRect(x - 14 * s, brimY - 9 * s, 28 * s, 5.5f * s, 1 * s), W.Red);
        // The brim follows the crown and the red band so that it covers their lower edge.
        Pen.Outlined(c, Ellipse(x, brimY, 22 * s, 5 * s), W.Hat, 2.2f * s, line);
        Pen.Fill(c, RRect(x - 10 * s, brimY - 21 * s, 4 * s, 10 * s, 2 * s), Col.A(SKColors.White, 0.25f));
        c.Restore();
    }

    public static void Glasses(SKCanvas c, float x, float y, float dx, float r)
    {
        var frame = Col.Hex(0x3B2A33);
        foreach (int side in new[] { -1, 1 })
        {
            Pen.Fill(c, Circle(x + side * dx, y, r), Col.A(Col.Hex(0xCFEFFF), 0.35f));
            Pen.Stroke(c, Circle(x + side * dx, y, r), frame, 2.8f);
            Pen.Line(c, x + side * dx - r * 0.5f, y - r * 0.45f, x + side * dx - r * 0.1f, y - r * 0.7f, Col.A(SKColors.White, 0.9f), 1.8f);
        }
        // The bridge joins the inner rims, so dx must exceed r: the cat's 18 and 12 give x 69 to
        // 81, and the hamster's 15 leaves 72 to 78.
        using var bridge = Curve(P(x - dx + r, y - 1), P(x, y - 5), P(x + dx - r, y - 1));
        Pen.Stroke(c, bridge, frame, 2.6f);
    }

    public static void Medal(SKCanvas c, float x, float y, float s)
    {
        Pen.Outlined(c, Circle(x, y, 9.5f * s), W.Gold, 2.2f * s, Col.Line(W.Gold));
        Pen.Fill(c, Star(x, y, 5.8f * s, 2.6f * s, 5, -90, 0.6f), W.GoldDeep);
        Pen.Dot(c, x - 4 * s, y - 4.5f * s, 1.8f * s, Col.A(SKColors.White, 0.8f));
    }

    public static void Tiara(SKCanvas c, float x, float y, float s)
    {
        var line = Col.Hex(0x8A90A8);
        var p = new SKPath();
        p.MoveTo(x - 20 * s, y);
        p.LineTo(x - 14 * s, y - 8 * s);
        p.LineTo(x - 7 * s, y - 4 * s);
        p.LineTo(x, y - 15 * s);
        p.LineTo(x + 7 * s, y - 4 * s);
        p.LineTo(x + 14 * s, y - 8 * s);
        p.LineTo(x + 20 * s, y);
        // The lower edge bows upward to follow a round head; with its control point 5s up, the
        // middle rises 2.5s.
        p.QuadTo(x, y - 5 * s, x - 20 * s, y);
        p.Close();
        Pen.Outlined(c, p, W.Silver, 2f * s, line);
        Pen.Outlined(c, Circle(x, y - 6 * s, 3.4f * s), W.Gem, 1.3f * s, Col.Line(W.Gem));
        Pen.Dot(c, x - 13 * s, y - 3 * s, 2 * s, W.GemBlue);
        Pen.Dot(c, x + 13 * s, y - 3 * s, 2 * s, W.GemBlue);
        Pen.Dot(c, x - 1 * s, y - 7 * s, 1 * s, SKColors.White);
    }

    public static void Crown(SKCanvas c, float x, float baseY, float s, bool grand)
    {
        // A grand crown has larger proportions before scaling: at 1.45 it stands 37.7 high,
        // against 27.3 for the plain one at 1.3.
        float w = grand ? 25 : 21, h = grand ? 26 : 21;
        var line = Col.Line(W.GoldDeep);
        var p = RoundPoly(2.5f * s,
            P(x - w * s, baseY), P(x - w * s, baseY - h * 0.75f * s), P(x - w * 0.5f * s, baseY - h * 0.38f * s),
            P(x, baseY - h * s), P(x + w * 0.5f * s, baseY - h * 0.38f * s), P(x + w * s, baseY - h * 0.75f * s), P(x + w * s, baseY));
        Pen.Outlined(c, p, W.Gold, 2.4f * s, line);
        Pen.Fill(c, RRect(x - w * s, baseY - 6 * s, 2 * w * s, 6 * s, 2 * s), W.GoldDeep);
        Pen.Stroke(c, RRect(x - w * s, baseY - 6 * s, 2 * w * s, 6 * s, 2 * s), line, 1.6f * s);
        Pen.Outlined(c, Circle(x, baseY - h * 0.45f * s, 4 * s), W.Gem, 1.4f * s, Col.Line(W.Gem));
        Pen.Outlined(c, Circle(x - w * 0.62f * s, baseY - h * 0.35f * s, 2.8f * s), W.GemBlue, 1.2f * s, Col.Line(W.GemBlue));
        Pen.Outlined(c, Circle(x + w * 0.62f * s, baseY - h * 0.35f * s, 2.8f * s), W.GemBlue, 1.2f * s, Col.Line(W.GemBlue));
        foreach (float fx in new[] { -w, 0, w })
        {
            // The middle point reaches the full height and the outer two three quarters of it, so
            // each ball must pick the height of its own tip.
            float ty = fx == 0 ? baseY - h * s : baseY - h * 0.75f * s;
            Pen.Outlined(c, Circle(x + fx * s, ty - 1.5f * s, 2.8f * s), grand ? W.Gem : Col.Light(W.Gold, 0.4f), 1.2f * s, line);
        }
        Pen.Line(c, x - w * 0.8f * s, baseY - 9 * s, x - w * 0.8f * s, baseY - h * 0.55f * s, Col.A(SKColors.White, 0.6f), 1.8f * s);
    }

    public static void Halo(SKCanvas c, float x, float y, float rx, float ry)
    {
        // The ring is stroked and never filled, so what lies behind shows through; the two widths
        // leave a dark edge of 1.5.
        using var ring = Ellipse(x, y, rx, ry);
        Pen.Stroke(c, ring, Col.Line(W.Gold), 7.5f);
        Pen.Stroke(c, ring, W.Gold, 4.5f);
        Pen.Line(c, x - rx * 0.6f, y - ry * 0.75f, x - rx * 0.1f, y - ry * 0.95f, Col.A(SKColors.White, 0.8f), 1.6f);
    }

    public static void Sparkle(SKCanvas c, float x, float y, float r, SKColor col)
    {
        var p = new SKPath();
        p.MoveTo(x, y - r);
        // Using the centre as control point pulls each side inward, which makes a thin
        // four-pointed star: with r 7, a side's midpoint lies only 1.75 from the centre on each
        // axis.
        p.QuadTo(x, y, x + r, y);
        p.QuadTo(x, y, x, y + r);
        p.QuadTo(x, y, x - r, y);
        p.QuadTo(x, y, x, y - r);
        p.Close();
        Pen.Fill(c, p, col);
    }

    public static SKPath Wing(float rootX, float rootY, float s, int dir)
    {
        // Offsets point away from the body, and dir (1 or -1) mirrors only x. With root 39, scale
        // 1.15 and dir -1, offset 30 lands at 4.5.
        float X(float dx) => rootX + dir * dx * s;
        return Blob(P(X(0), rootY - 4 * s), P(X(14), rootY - 26 * s), P(X(30), rootY - 30 * s), P(X(28), rootY - 18 * s),
            P(X(34), rootY - 12 * s), P(X(26), rootY - 2 * s), P(X(30), rootY + 6 * s), P(X(14), rootY + 8 * s));
    }

    /// <summary>
    /// Needs the same root, scale and direction as Wing, and must run after the wing is filled, or
    /// the fill would hide these lines.
    /// </summary>
    public static void WingFeathers(SKCanvas c, float rootX, float rootY, float s, int dir)
    {
        var line = Col.A(Col.Hex(0xB5BED6), 0.9f);
        Pen.Line(c, rootX + dir * 10 * s, rootY - 6 * s, rootX + dir * 24 * s, rootY - 16 * s, line, 1.6f * s);
        Pen.Line(c, rootX + dir * 10 * s, rootY, rootX + dir * 24 * s, rootY - 4 * s, line, 1.6f * s);
    }
}
