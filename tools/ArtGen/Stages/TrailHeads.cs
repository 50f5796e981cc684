/*
 * Draws the three one-off homes, one public method per stage, which the stage classes hand to
 * StageSource as the front picture. They do not repeat, so coordinates are plain positions in a W
 * by H picture and Strip.Wrap plays no part. Each home is painted from back to front, with
 * chimneys, poles and stilts ahead of the walls and roofs that cover their ends. Private helpers
 * supply shared parts such as roofs, windows and the paw sign, and those that reach the floor
 * measure from Ground.
 */
using ArtGen.Core;
using SkiaSharp;
using static ArtGen.Core.Shape;

namespace ArtGen.Stages;

/// <summary>
/// Where each stage's walk sets out: the animals' little home on the hills behind the path. It is
/// drawn once (it does not repeat) and scrolls away with the hills as the walk gets going.
/// </summary>
public static class TrailHeads
{
    /// <summary>
    /// StageSource sizes the front picture from W and H, so anything drawn beyond them is cut off.
    /// </summary>
    public const int W = 250;
    public const int H = 200;
    /// <summary>
    /// The floor line, 3 px above the lower edge, which leaves room for outlines.
    /// </summary>
    private const float Ground = 197;

    /// <summary>The park: a cream cottage with a red roof, a paw sign over the round door, flowers at the window.</summary>
    public static void Cottage(SKCanvas c)
    {
        // The chimney has to come before Roof: its foot at y = 84 lies below the roof's slope,
        // which hides it.
        Pen.Outlined(c, RRect(160, 34, 22, 50, 3), Col.Hex(0xB8694E), 2.5f);
        Pen.Outlined(c, RRect(156, 30, 30, 10, 3), Col.Hex(0x9E563F), 2.5f);
        Pen.Fill(c, Circle(178, 20, 6), Col.A(SKColors.White, 0.7f));
        Pen.Fill(c, Circle(186, 10, 4.5f), Col.A(SKColors.White, 0.55f));
        var wall = Col.Hex(0xFFF1D8);
        Pen.Outlined(c, RRect(44, 92, 162, Ground - 92, 6), wall, 2.5f, Col.Hex(0xA8744C));
        Pen.Fill(c, RRect(46, Ground - 18, 158, 16, 4), Col.Hex(0xEBD3B0));
        Roof(c, 26, 222, 100, 34, Col.Hex(0xE4664F));
        Door(c, 96, Col.Hex(0x9A6440));
        Window(c, 150, 124, Col.Hex(0xBFE6F5), Col.Hex(0xA8744C));
        Pen.Outlined(c, RRect(140, 160, 56, 12, 4), Col.Hex(0xA8744C), 2.2f);
        SKColor[] petals = [Col.Hex(0xFF8FB0), Col.Hex(0xFFE27A), Col.Hex(0xFFFFFF), Col.Hex(0xB28DFF)];
        for (int i = 0; i < 4; i++)
        {
            // Four flowers 13.5 px apart, every second one 3 px higher. The loop count has to
            // match the length of petals.
            Scenery.Daisy(c, 148 + i * 13.5f, 157 - (i % 2) * 3, 4.2f, petals[i]);
        }
        Sign(c, 96, 74, Col.Hex(0xFFD36E), Col.Hex(0xA8744C));
        Scenery.Bush(c, 30, Ground + 1, 1.0f, Col.Hex(0x5DB35A), true);
        Fence(c, 206, 248, Col.Hex(0xFFFFFF), Col.Hex(0xB99A7A));
    }

    /// <summary>The seaside: a striped beach hut on short stilts, a life ring on its wall and a flag on top.</summary>
    public static void BeachHut(SKCanvas c)
    {
        var wood = Col.Hex(0xA8744C);
        Pen.Outlined(c, RRect(58, 168, 10, Ground - 168, 2), Col.Hex(0xC99563), 2, wood);
        Pen.Outlined(c, RRect(180, 168, 10, Ground - 168, 2), Col.Hex(0xC99563), 2, wood);
        // The pole's foot at 46 lies just under the roof's peak at 40, so Roof, called later,
        // hides it.
        Pen.Line(c, 125, 46, 125, 8, Col.Hex(0x8A6446), 3);
        Pen.Outlined(c, RoundPoly(3, P(127, 9), P(156, 16), P(127, 24)), Col.Hex(0xFF8FB0), 2);
        var body = RRect(48, 82, 152, 88, 4);
        Pen.Fill(c, body, SKColors.White);
        c.Save();
        // The clip trims the stripes to the wall's rounded corners. The outline is stroked only
        // after Restore, since the clip would cut away its outer half.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // Blue stripes 16 px wide start at 48, 80, 112, 144 and 176; the white fill shows between
        // them.
        for (float x = 48; x < 200; x += 32)
        {
            Pen.Fill(c, RRect(x, 82, 16, 88, 0), Col.Hex(0x63BDEB));
        }
        Pen.Fill(c, RRect(48, 82, 152, 10, 0), Col.A(Col.Ink, 0.12f));
        c.Restore();
        Pen.Stroke(c, body, Col.Hex(0x3F7FA6), 2.5f);
        Pen.Outlined(c, RRect(36, 166, 176, 9, 3), Col.Hex(0xD9A56E), 2.2f, wood);
        Roof(c, 34, 216, 86, 40, Col.Hex(0xF27D6B));
        Pen.Outlined(c, RRect(106, 110, 40, 58, 5), Col.Hex(0xFFD36E), 2.5f, wood);
        Pen.Dot(c, 138, 140, 3, wood);
        for (int i = 0; i < 3; i++)
        {
            // Each step lies 7 px lower and is 8 px wider, but starts 4 px further left, so the
            // steps stay centred on x = 126 under the door.
            Pen.Outlined(c, RRect(108 - i * 4, 176 + i * 7, 36 + i * 8, 5, 2), Col.Hex(0xD9A56E), 1.8f, wood);
        }
        // The life ring: red and white quarters.
        using (var ring = Circle(76, 124, 15).Op(Circle(76, 124, 7), SKPathOp.Difference)!)
        {
            Pen.Fill(c, ring, SKColors.White);
            c.Save();
            c.ClipPath(ring, SKClipOperation.Intersect, true);
            // Two opposite squares, cut by the clip to the ring, give the red quarters; the other
            // two keep the white fill. The squares are larger than the ring's radius of 15, so
            // they reach its rim.
            Pen.Fill(c, Poly(P(76, 124), P(76, 104), P(96, 104), P(96, 124)), Col.Hex(0xF0554E));
            Pen.Fill(c, Poly(P(76, 124), P(76, 144), P(56, 144), P(56, 124)), Col.Hex(0xF0554E));
            c.Restore();
            Pen.Stroke(c, ring, Col.Hex(0xA8443E), 2);
        }
        Window(c, 174, 112, Col.Hex(0xD8F2FB), Col.Hex(0x3F7FA6));
        Sign(c, 125, 64, Col.Hex(0xFFF4E0), Col.Hex(0xC0583F));
        Pen.Fill(c, Ellipse(20, Ground - 4, 12, 5), Col.Hex(0xF3D9A6));
        Shell(c, 222, Ground - 5);
    }

    /// <summary>The night town: a cosy house with warm windows, a lantern by the door and a cat on the roof.</summary>
    public static void NightHouse(SKCanvas c)
    {
        var warm = Col.Hex(0xFFD66E);
        // The wide glow comes first so that the house covers its middle and only a halo is left
        // around it.
        Pen.Glow(c, 125, 130, 120, Col.A(warm, 0.28f));
        Pen.Outlined(c, RRect(62, 36, 20, 46, 3), Col.Hex(0x4A3B6B), 2.5f, Col.Hex(0x2A2440));
        var wall = Col.Hex(0xA77896);
        Pen.Outlined(c, RRect(44, 90, 162, Ground - 90, 5), wall, 2.5f, Col.Hex(0x4A3558));
        Roof(c, 28, 222, 98, 28, Col.Hex(0x4A3B6B));
        // Called after Roof because the cat overlaps it: at x = 160 the slope is near y = 53,
        // while the body reaches down to 73.
        SittingCat(c, 160, 52);
        foreach (float x in new[] { 74f, 176f })
        {
            Pen.Glow(c, x, 126, 30, Col.A(warm, 0.55f));
            Window(c, x, 124, warm, Col.Hex(0x4A3558));
        }
        Pen.Glow(c, 125, 156, 36, Col.A(warm, 0.4f));
        Door(c, 125, Col.Hex(0x5C3B2E));
        // A lantern on its bracket beside the door.
        Pen.Line(c, 150, 120, 162, 120, Col.Hex(0x2A2440), 3);
        Pen.Glow(c, 160, 136, 22, Col.A(warm, 0.8f));
        Pen.Outlined(c, RoundPoly(3, P(153, 126), P(167, 126), P(165, 146), P(155, 146)), warm, 2.2f, Col.Hex(0x2A2440));
        Pen.Outlined(c, RoundPoly(2, P(151, 127), P(169, 127), P(160, 119)), Col.Hex(0x2A2440), 1.8f);
        Sign(c, 125, 72, Col.Hex(0xFFE9A0), Col.Hex(0x4A3558));
        Pen.Outlined(c, RRect(96, Ground - 6, 58, 6, 2), Col.Hex(0x9C93B5), 1.8f, Col.Hex(0x4A3558));
    }

    /// <summary>
    /// Draws a gable with its peak midway between left and right. Left and right are the roof's own
    /// ends, not the wall's, so callers pass values beyond the wall to get an overhang.
    /// </summary>
    private static void Roof(SKCanvas c, float left, float right, float eave, float top, SKColor colour)
    {
        float mid = (left + right) / 2;
        var roof = RoundPoly(6, P(left, eave), P(mid, top), P(right, eave));
        Pen.Outlined(c, roof, colour, 2.5f);
        c.Save();
        c.ClipPath(roof, SKClipOperation.Intersect, true);
        // Tile lines run the full width and rely on the clip to end at the slopes. For the
        // cottage, with top 34 and eave 100, they fall at 48, 61, 74 and 87.
        for (float y = top + 14; y < eave; y += 13)
        {
            Pen.Line(c, left, y, right, y, Col.A(Col.Dark(colour, 0.35f), 0.45f), 1.6f);
        }
        Pen.Fill(c, Poly(P(mid, top), P(right, eave), P(right, eave + 10), P(mid + 10, top)), Col.A(Col.Ink, 0.12f));
        c.Restore();
        // The eave board sticks out 2 px past both corners, so it must be drawn after the clip is
        // lifted.
        Pen.Outlined(c, RRect(left - 2, eave - 4, right - left + 4, 9, 4), Col.Dark(colour, 0.15f), 2.2f);
    }

    private static void Door(SKCanvas c, float x, SKColor colour)
    {
        // A rectangle joined with a circle of the same width gives the arch, whose top is at 148 -
        // 20 = 128. Only x and the colour vary; the height is tied to Ground.
        var door = Union(RRect(x - 20, 146, 40, Ground - 146, 2), Circle(x, 148, 20));
        Pen.Outlined(c, door, colour, 2.5f);
        Pen.Line(c, x, 134, x, Ground - 4, Col.A(Col.Dark(colour, 0.4f), 0.6f), 1.6f);
        Pen.Dot(c, x + 10, 172, 3, Col.Hex(0xFFD36E));
    }

    private static void Window(SKCanvas c, float cx, float cy, SKColor pane, SKColor frame)
    {
        // The given point is the centre of a 40 by 36 pane, unlike RRect, which takes the upper
        // left corner.
        var w = RRect(cx - 20, cy - 18, 40, 36, 6);
        Pen.Outlined(c, w, pane, 2.5f, frame);
        Pen.Line(c, cx, cy - 17, cx, cy + 17, frame, 2.2f);
        Pen.Line(c, cx - 19, cy, cx + 19, cy, frame, 2.2f);
        Pen.Fill(c, RRect(cx - 16, cy - 14, 10, 8, 3), Col.A(SKColors.White, 0.45f));
    }

    /// <summary>A round plaque with a paw print: this is where the walkers live.</summary>
    private static void Sign(SKCanvas c, float x, float y, SKColor plate, SKColor ink)
    {
        Pen.Outlined(c, Circle(x, y, 15), plate, 2.5f, ink);
        Ui.Icons.Paw(c, x, y + 3, 0.5f, ink);
    }

    private static void Fence(SKCanvas c, float from, float to, SKColor paint, SKColor line)
    {
        Pen.Outlined(c, RRect(from, 172, to - from, 5, 2), paint, 1.8f, line);
        // Pickets are 8 px wide and centred on x. From 206 to 248 they stand at 210, 222, 234 and
        // 246, and the last one ends at 250, the picture's right edge.
        for (float x = from + 4; x < to; x += 12)
        {
            Pen.Outlined(c, RoundPoly(2, P(x - 4, Ground), P(x - 4, 164), P(x, 158), P(x + 4, 164), P(x + 4, Ground)), paint, 1.8f, line);
        }
    }

    private static void Shell(SKCanvas c, float x, float y)
    {
        var shell = RoundPoly(3, P(x - 9, y + 3), P(x, y - 9), P(x + 9, y + 3));
        Pen.Outlined(c, shell, Col.Hex(0xFFC9B5), 1.8f, Col.Hex(0xC98A76));
        Pen.Line(c, x, y - 6, x, y + 2, Col.Hex(0xC98A76), 1.4f);
    }

    private static void SittingCat(SKCanvas c, float x, float y)
    {
        var ink = Col.Hex(0x2A2440);
        // Body, head and ears are joined into one silhouette. The point (x, y) lies between head
        // and body: the ears reach y - 22 and the body y + 21, so y is not where the cat sits.
        var body = Union(Ellipse(x, y + 8, 11, 13), Circle(x, y - 8, 8.5f),
            Poly(P(x - 8, y - 12), P(x - 6, y - 22), P(x - 1, y - 15)), Poly(P(x + 8, y - 12), P(x + 6, y - 22), P(x + 1, y - 15)));
        Pen.Fill(c, body, ink);
        using var tail = new SKPath();
        tail.MoveTo(x + 9, y + 18);
        tail.QuadTo(x + 24, y + 16, x + 20, y + 2);
        Pen.Stroke(c, tail, ink, 4);
        Pen.Dot(c, x - 3, y - 9, 1.6f, Col.Hex(0xFFE27A));
        Pen.Dot(c, x + 3, y - 9, 1.6f, Col.Hex(0xFFE27A));
    }
}
