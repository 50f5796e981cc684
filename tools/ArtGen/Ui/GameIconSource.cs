/*
 * Yields eight 120 px icons, each a two-colour gradient tile with a small picture on it. Icon
 * supplies the frame and takes the picture as a callback: it paints the shadow and face, clips to
 * the face, runs the art, lifts the clip, then adds the outline and gloss on top. The art methods
 * share the tile's coordinates, with the middle near (60, 60). They may paint past the edge or
 * leave the canvas rotated, because Icon saves the canvas state before the art and restores it
 * after.
 */
using ArtGen.Core;
using SkiaSharp;
using static ArtGen.Core.Shape;

namespace ArtGen.Ui;

/// <summary>Eight made-up game icons for the more-games panel.</summary>
public sealed class GameIconSource : ISpriteSource
{
    public IEnumerable<SpriteDef> Sprites()
    {
        yield return Icon(1, 0x3A3F8F, 0x7A5EC2, Rocket);
        yield return Icon(2, 0x3FB8E0, 0x2A7FC2, Fish);
        yield return Icon(3, 0x8CD67A, 0x3C9A5E, Car);
        yield return Icon(4, 0xFFC2D6, 0xF27BA8, Lollipop);
        yield return Icon(5, 0x2A2E6A, 0x5A4A9A, Planet);
        yield return Icon(6, 0xFFD36E, 0xFF9A3C, Notes);
        yield return Icon(7, 0xB8E6A0, 0x6FBF5E, Dino);
        yield return Icon(8, 0xFFE2A8, 0xF2A05E, Pizza);
    }

    /// <summary>
    /// The number only forms the sprite name, such as game_icon3. The bottom colour also sets the
    /// shadow and outline shades, so they follow the tile.
    /// </summary>
    private static SpriteDef Icon(int n, uint top, uint bottom, Action<SKCanvas> art) =>
        SpriteDef.Centre($"game_icon{n}", 120, 120, c =>
        {
            Pen.Fill(c, RRect(4, 8, 112, 110, 26), Col.Dark(Col.Hex(bottom), 0.4f));
            var face = RRect(4, 4, 112, 110, 26);
            Pen.Gradient(c, face, Col.Hex(top), Col.Hex(bottom), 4, 114);
            c.Save();
            // Trims art that runs past the rounded face, such as the road in Car, which is the
            // full 120 px wide. The last argument smooths the cut edge.
            c.ClipPath(face, SKClipOperation.Intersect, true);
            art(c);
            // Removes the clip and also undoes the rotation that Rocket and Planet leave behind.
            // Without it the outline and gloss would be tilted on those tiles.
            c.Restore();
            Pen.Stroke(c, face, Col.Dark(Col.Hex(bottom), 0.35f), 3);
            Pen.Fill(c, RRect(14, 9, 92, 18, 9), Col.A(SKColors.White, 0.18f));
        });

    private static void Rocket(SKCanvas c)
    {
        // The stars are placed before the rotation below, so these are plain tile coordinates.
        foreach (var (x, y) in new[] { (20f, 24f), (96f, 30f), (30f, 90f), (90f, 84f), (60f, 16f) })
        {
            Pen.Dot(c, x, y, 2, SKColors.White);
        }
        // The rocket is laid out upright, and this leans it 35 degrees clockwise about the middle.
        // Everything drawn after it is tilted too.
        c.RotateDegrees(35, 60, 60);
        // The flame comes before the body, which reaches down to y = 84 and hides the flame's flat
        // top at 82.
        Pen.Fill(c, Poly(P(52, 82), P(68, 82), P(60, 106)), Col.Hex(0xFFB347));
        var body = Blob(P(60, 18), P(74, 40), P(72, 84), P(48, 84), P(46, 40));
        Pen.Outlined(c, body, Col.Hex(0xF5F5FA), 2.5f, Col.Hex(0x6A6A8A));
        Pen.Outlined(c, Circle(60, 50, 8), Col.Hex(0x7FD8FF), 2.5f, Col.Hex(0x6A6A8A));
        Pen.Outlined(c, Poly(P(46, 64), P(34, 86), P(48, 82)), Col.Hex(0xEE5E5E), 2);
        Pen.Outlined(c, Poly(P(74, 64), P(86, 86), P(72, 82)), Col.Hex(0xEE5E5E), 2);
    }

    private static void Fish(SKCanvas c)
    {
        Pen.Outlined(c, Circle(30, 30, 6), Col.A(SKColors.White, 0.5f), 1.5f, SKColors.White);
        Pen.Outlined(c, Circle(40, 16, 4), Col.A(SKColors.White, 0.5f), 1.5f, SKColors.White);
        var body = Ellipse(64, 64, 32, 22);
        Pen.Outlined(c, Poly(P(34, 64), P(14, 46), P(14, 82)), Col.Hex(0xFF8A3C), 2.5f);
        Pen.Outlined(c, body, Col.Hex(0xFFB347), 2.5f);
        // The stripe runs from y = 42 to 86, the full height of the body at its middle (64 plus or
        // minus 22).
        Pen.Fill(c, RRect(56, 42, 8, 44, 4), SKColors.White);
        Blocks.Eyes.One(c, 80, 58, 5, 6, null);
        Pen.Fill(c, RRect(0, 100, 120, 20, 0), Col.Hex(0xF3D79E));
    }

    private static void Car(SKCanvas c)
    {
        Pen.Fill(c, RRect(0, 84, 120, 36, 0), Col.Hex(0x6E6890));
        Pen.Line(c, 10, 100, 40, 100, SKColors.White, 4);
        Pen.Line(c, 70, 100, 100, 100, SKColors.White, 4);
        Pen.Outlined(c, RoundPoly(6, P(16, 82), P(20, 62), P(44, 58), P(58, 42), P(84, 42), P(98, 58), P(108, 64), P(106, 82)), Col.Hex(0xEE4E5E), 2.5f);
        Pen.Outlined(c, RoundPoly(3, P(62, 48), P(82, 48), P(90, 58), P(56, 58)), Col.Hex(0x9FE0FF), 2);
        // The wheels come after the body and road so they overlap both; the hubs reuse the same
        // centres.
        Pen.Outlined(c, Circle(38, 84, 11), Col.Hex(0x3A3A4A), 2);
        Pen.Outlined(c, Circle(88, 84, 11), Col.Hex(0x3A3A4A), 2);
        Pen.Dot(c, 38, 84, 4, Col.Hex(0xCCCCDD));
        Pen.Dot(c, 88, 84, 4, Col.Hex(0xCCCCDD));
    }

    private static void Lollipop(SKCanvas c)
    {
        Pen.Line(c, 60, 60, 60, 112, SKColors.White, 7);
        Pen.Outlined(c, Circle(60, 50, 32), Col.Hex(0xFF6F8A), 3);
        using var swirl = new SKPath();
        // Builds a spiral from 61 points, turning 0.35 radians and growing 0.48 px per step. The
        // last point has turned 21 radians, about 3.3 turns, at radius 28.8. With half the 5 px
        // stroke that makes 31.3, just inside the 32 px candy.
        for (int i = 0; i <= 60; i++)
        {
            double a = i * 0.35;
            float r = i * 0.48f;
            float x = 60 + (float)Math.Cos(a) * r, y = 50 + (float)Math.Sin(a) * r;
            if (i == 0)
            {
                swirl.MoveTo(x, y);
            }
            else
            {
                swirl.LineTo(x, y);
            }
        }
        Pen.Stroke(c, swirl, SKColors.White, 5);
    }

    private static void Planet(SKCanvas c)
    {
        foreach (var (x, y) in new[] { (18f, 20f), (100f, 26f), (22f, 96f), (98f, 100f) })
        {
            Blocks.Trinkets.Sparkle(c, x, y, 5, SKColors.White);
        }
        Pen.Outlined(c, Circle(60, 60, 26), Col.Hex(0xFFB36A), 2.5f);
        Pen.Fill(c, Ellipse(52, 52, 10, 5), Col.A(SKColors.White, 0.3f));
        // Tilts only the ring, 18 degrees counter-clockwise, because the sparkles and planet are
        // already painted. The ring is one whole ellipse drawn over the planet, so both its near
        // and far sides show in front.
        c.RotateDegrees(-18, 60, 60);
        using var ring = Ellipse(60, 62, 46, 11);
        Pen.Stroke(c, ring, Col.Hex(0x7FD8FF), 5);
    }

    private static void Notes(SKCanvas c)
    {
        var ink = Col.Hex(0x7A3E8A);
        Pen.Fill(c, Ellipse(40, 84, 13, 10), ink);
        Pen.Fill(c, Ellipse(84, 74, 13, 10), ink);
        // Each stem stands 11 px right of its note head's centre, inside the 13 px half-width, so
        // head and stem join. The beam then links the two stem tops at (51, 30) and (95, 22).
        Pen.Line(c, 51, 84, 51, 30, ink, 6);
        Pen.Line(c, 95, 74, 95, 22, ink, 6);
        Pen.Line(c, 51, 30, 95, 22, ink, 10);
        Pen.Fill(c, Heart(22, 34, 8), Col.Hex(0xFF6F8A));
    }

    private static void Dino(SKCanvas c)
    {
        var green = Col.Hex(0x4FAF5A);
        // Union merges torso, head and neck into one shape, so the outline runs around the whole
        // and leaves no lines where the parts overlap. The tail is painted first so the body
        // covers its root.
        var body = Union(Ellipse(56, 80, 30, 20), Circle(84, 46, 16), RRect(72, 46, 16, 34, 8));
        Pen.Outlined(c, Poly(P(28, 78), P(6, 96), P(34, 90)), green, 2.5f);
        Pen.Outlined(c, body, green, 2.5f);
        // The spikes are 12 px wide and 12 px apart, so their bases meet in a row.
        foreach (float x in new[] { 38f, 50f, 62f })
        {
            Pen.Outlined(c, Poly(P(x - 6, 62), P(x, 50), P(x + 6, 62)), Col.Hex(0xFFD36E), 2);
        }
        Pen.Outlined(c, RRect(42, 92, 10, 16, 4), green, 2);
        Pen.Outlined(c, RRect(64, 92, 10, 16, 4), green, 2);
        Blocks.Eyes.One(c, 88, 42, 3.5f, 4.5f, null);
        Blocks.Eyes.Blush(c, 92, 52, 4, 3);
    }

    private static void Pizza(SKCanvas c)
    {
        var slice = RoundPoly(4, P(60, 104), P(22, 26), P(98, 26));
        Pen.Outlined(c, slice, Col.Hex(0xFFD36E), 2.5f, Col.Hex(0xC9732E));
        // The crust covers y = 18 to 32, so it must come after the slice to hide its top edge at
        // 26.
        Pen.Outlined(c, RRect(18, 18, 84, 14, 7), Col.Hex(0xE9A35A), 2.5f, Col.Hex(0xC9732E));
        foreach (var (x, y) in new[] { (48f, 44f), (70f, 50f), (58f, 72f) })
        {
            Pen.Outlined(c, Circle(x, y, 7), Col.Hex(0xE8584F), 1.6f);
        }
    }
}
