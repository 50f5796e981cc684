/*
 * Supplies the stage3_deco sprites as definitions that pair a name and a size with a drawing
 * callback. Sprites yields the definitions one by one and paints nothing itself; the shapes appear
 * when a callback is given a canvas. Coordinates are local to each sprite, with y growing
 * downwards. Later shapes cover earlier ones, so glows come before the objects they surround, and
 * fine details come last.
 */
using ArtGen.Core;
using ArtGen.Stages.NightTown;
using SkiaSharp;
using static ArtGen.Core.Shape;

namespace ArtGen.Stages.Decorations;

/// <summary>The night town's ten decorations (the stage shows the first seven).</summary>
public sealed class NightDecorations : ISpriteSource
{
    public IEnumerable<SpriteDef> Sprites()
    {
        // Reuses the park's lamp with a night pole and the town's window colour. Ground 168 puts
        // the roof tip, 166 higher, at y=2, just inside the picture.
        yield return SpriteDef.Feet("stage3_deco1", 60, 170, c => ParkDecorations.Lamp(c, 30, 168, Col.Hex(0x2E2A48), NightTownLayers.Window));
        yield return SpriteDef.Feet("stage3_deco2", 60, 90, c =>
        {
            Pen.Outlined(c, RRect(24, 50, 12, 40, 3), Col.Hex(0x3E4A6E), 2);
            Pen.Outlined(c, RRect(8, 8, 44, 46, 20), Col.Hex(0xE8584F), 2.5f);
            Pen.Fill(c, RRect(16, 22, 28, 5, 2), Col.Dark(Col.Hex(0xE8584F), 0.4f));
        });
        yield return SpriteDef.Feet("stage3_deco3", 120, 120, c =>
        {
            Pen.Glow(c, 60, 60, 58, Col.A(Col.Hex(0xFFF2C0), 0.6f));
            // Cutting a circle shifted right and up out of the first leaves a crescent that is
            // thick at the lower left, where the eye and smile are then drawn. Op returns null
            // when the path operation fails, hence the null-forgiving mark.
            var moon = Circle(60, 60, 34).Op(Circle(78, 48, 30), SKPathOp.Difference)!;
            Pen.Outlined(c, moon, Col.Hex(0xFFE9A0), 2.5f);
            Blocks.Eyes.One(c, 40, 62, 2.8f, 2.4f, null);
            using var smile = Curve(P(42, 74), P(48, 78), P(54, 74));
            Pen.Stroke(c, smile, Col.Hex(0x8A6A40), 2);
        });
        yield return SpriteDef.Feet("stage3_deco4", 150, 150, Shop);
        yield return SpriteDef.Feet("stage3_deco5", 110, 170, LightTree);
        yield return SpriteDef.Feet("stage3_deco6", 150, 150, c => Firework(c, 75, 70, 60, Col.Hex(0xFF7FAE), Col.Hex(0xFFE27A)));
        yield return SpriteDef.Feet("stage3_deco7", 100, 200, ClockTower);
        yield return SpriteDef.Feet("stage3_deco8", 120, 110, FoodCart);
        yield return SpriteDef.Feet("stage3_deco9", 200, 200, FerrisWheel);
        yield return SpriteDef.Feet("stage3_deco10", 180, 170, c =>
        {
            Firework(c, 60, 60, 48, Col.Hex(0x7FD8FF), Col.Hex(0xFFFFFF));
            Firework(c, 126, 90, 44, Col.Hex(0xFFD36E), Col.Hex(0xFF8A6A));
        });
    }

    /// <summary>
    /// Draws a burst around x, y whose rays scale with r, while the end dots keep a fixed 5-pixel
    /// distance. With r=60 a ray runs from 15 to 51 pixels out and its dot sits at 56, so the burst
    /// reaches almost to r.
    /// </summary>
    public static void Firework(SKCanvas c, float x, float y, float r, SKColor a, SKColor b)
    {
        Pen.Glow(c, x, y, r * 0.9f, Col.A(a, 0.35f));
        // Sixteen rays lie 22.5 degrees apart; even ones take colour a and odd ones b, which
        // alternates them evenly because the count is even.
        for (int i = 0; i < 16; i++)
        {
            double ang = i * Math.PI / 8;
            float x0 = x + (float)Math.Cos(ang) * r * 0.25f, y0 = y + (float)Math.Sin(ang) * r * 0.25f;
            float x1 = x + (float)Math.Cos(ang) * r * 0.85f, y1 = y + (float)Math.Sin(ang) * r * 0.85f;
            Pen.Line(c, x0, y0, x1, y1, i % 2 == 0 ? a : b, 3);
            Pen.Dot(c, x1 + (float)Math.Cos(ang) * 5, y1 + (float)Math.Sin(ang) * 5, 2.5f, b);
        }
        Blocks.Trinkets.Sparkle(c, x, y, 8, SKColors.White);
    }

    private static void Shop(SKCanvas c)
    {
        var wall = Col.Hex(0xF3D9B8);
        Pen.Outlined(c, RRect(10, 40, 130, 108, 4), wall, 2.5f);
        var awning = new SKPath();
        awning.MoveTo(4, 40);
        awning.LineTo(146, 40);
        awning.LineTo(146, 62);
        // The hem runs from right to left, since the path stands at x=146 after the right side.
        // Each curve ends 20.3 further left: i=6 ends at 125.8 and i=0 at 4, directly below the
        // start, so Close adds a straight left side.
        for (int i = 6; i >= 0; i--)
        {
            awning.QuadTo(4 + i * 20.3f + 10, 72, 4 + i * 20.3f, 62);
        }
        awning.Close();
        Pen.Fill(c, awning, Col.Hex(0xE8584F));
        c.Save();
        // The stripes are plain rectangles from y=30 to y=80, taller than the awning; the clip
        // cuts them to the scalloped hem.
        c.ClipPath(awning, SKClipOperation.Intersect, true);
        // Steps of two paint stripes 0, 2, 4 and 6 white, leaving three red ones between and white
        // at both ends.
        for (int i = 0; i < 7; i += 2)
        {
            Pen.Fill(c, RRect(4 + i * 20.3f, 30, 20.3f, 50, 0), SKColors.White);
        }
        c.Restore();
        // Stroked after Restore, because the clip would cut away the outer half of the line.
        Pen.Stroke(c, awning, Col.Hex(0x9A3A3A), 2.5f);
        Pen.Outlined(c, RRect(20, 10, 110, 26, 8), Col.Hex(0x6C5B8E), 2.5f);
        Blocks.Trinkets.Sparkle(c, 40, 23, 6, NightTownLayers.Window);
        Pen.Dot(c, 75, 23, 5, NightTownLayers.Window);
        Blocks.Trinkets.Sparkle(c, 110, 23, 6, NightTownLayers.Window);
        Pen.Glow(c, 50, 104, 40, Col.A(NightTownLayers.Window, 0.4f));
        Pen.Outlined(c, RRect(20, 78, 62, 52, 4), NightTownLayers.Window, 2.5f, Col.Hex(0x7A5A48));
        Pen.Outlined(c, RRect(94, 82, 34, 66, 4), Col.Hex(0x9A6A45), 2.5f);
        Pen.Dot(c, 100, 116, 2.5f, Col.Hex(0xFFD36E));
        // The two round wares come after the window so that they show in front of its lit pane.
        Pen.Outlined(c, Circle(38, 110, 9), Col.Hex(0xFFB36A), 1.6f);
        Pen.Outlined(c, Circle(60, 112, 8), Col.Hex(0xFF8FB0), 1.6f);
    }

    private static void LightTree(SKCanvas c)
    {
        Scenery.RoundTree(c, 55, 168, 1.35f, Col.Hex(0x3E7A66));
        var rng = new Rng(3);
        SKColor[] bulbs = [Col.Hex(0xFFD36E), Col.Hex(0xFF8FB0), Col.Hex(0x8FE0FF)];
        for (int i = 0; i < 18; i++)
        {
            // Both values come from one generator in turn, so adding or reordering a Range call
            // shifts the bulbs that follow. The ranges keep the bulbs near the tree's crown.
            float x = rng.Range(20, 90), y = rng.Range(40, 120);
            // The index picks the colour, so 18 bulbs give six of each, and the halo goes under
            // its own dot.
            Pen.Glow(c, x, y, 6, Col.A(bulbs[i % 3], 0.7f));
            Pen.Dot(c, x, y, 2.4f, bulbs[i % 3]);
        }
    }

    private static void ClockTower(SKCanvas c)
    {
        var wall = Col.Hex(0x8A7AA8);
        Pen.Outlined(c, RRect(22, 50, 56, 148, 3), wall, 2.5f);
        // The roof's base at y=52 overlaps the wall top at y=50, so no gap shows between them.
        Pen.Outlined(c, RoundPoly(3, P(16, 52), P(84, 52), P(50, 4)), Col.Hex(0x5A4A7E), 2.5f);
        Pen.Glow(c, 50, 84, 30, Col.A(NightTownLayers.Window, 0.5f));
        Pen.Outlined(c, Circle(50, 84, 19), Col.Hex(0xFFF3D0), 2.5f, Col.Hex(0x4A3C5E));
        // The long hand points straight up for 13 pixels and the short one right and slightly
        // down, which reads as a little before four o'clock.
        Pen.Line(c, 50, 84, 50, 71, Col.Hex(0x4A3C5E), 2.5f);
        Pen.Line(c, 50, 84, 59, 88, Col.Hex(0x4A3C5E), 2.5f);
        for (int i = 0; i < 3; i++)
        {
            // Windows start at y=116, 142 and 168; the last ends at 184, above the wall's foot at
            // 198.
            Pen.Outlined(c, RRect(40, 116 + i * 26, 20, 16, 8), NightTownLayers.Window, 2, Col.Dark(wall, 0.5f));
        }
    }

    private static void FoodCart(SKCanvas c)
    {
        Pen.Outlined(c, RRect(14, 50, 92, 40, 6), Col.Hex(0xFFB36A), 2.5f);
        Pen.Outlined(c, RRect(8, 14, 104, 18, 8), Col.Hex(0x5FB8F0), 2.5f);
        Pen.Line(c, 20, 32, 20, 50, Col.Hex(0x8A6A50), 3);
        Pen.Line(c, 100, 32, 100, 50, Col.Hex(0x8A6A50), 3);
        Pen.Glow(c, 60, 42, 24, Col.A(NightTownLayers.Window, 0.6f));
        // The wheels follow the body and overlap its lower edge; they reach y=107 in a picture 110
        // high.
        Pen.Outlined(c, Circle(34, 96, 11), Col.Hex(0x4E5A6E), 2.5f);
        Pen.Outlined(c, Circle(86, 96, 11), Col.Hex(0x4E5A6E), 2.5f);
        Pen.Dot(c, 34, 96, 3, Col.Hex(0xB7AFCB));
        Pen.Dot(c, 86, 96, 3, Col.Hex(0xB7AFCB));
        Pen.Outlined(c, Circle(60, 64, 8), Col.Hex(0xFFE27A), 1.6f);
        Pen.Line(c, 60, 72, 60, 84, Col.Hex(0xC98B55), 3);
    }

    private static void FerrisWheel(SKCanvas c)
    {
        var steel = Col.Hex(0xB7AFCB);
        // The legs come first so that rim, spokes and hub lie in front of them.
        Pen.Line(c, 100, 96, 60, 198, Col.Hex(0x7D7496), 6);
        Pen.Line(c, 100, 96, 140, 198, Col.Hex(0x7D7496), 6);
        Pen.Stroke(c, Circle(100, 96, 78), steel, 4);
        Pen.Stroke(c, Circle(100, 96, 70), Col.A(NightTownLayers.Window, 0.6f), 2);
        SKColor[] cabins = [Col.Hex(0xFF7FAE), Col.Hex(0xFFD36E), Col.Hex(0x7FD8FF), Col.Hex(0x8CD67A)];
        // Eight cabins sit 45 degrees apart. Four colours repeat, so cabin i and its opposite i+4
        // match.
        for (int i = 0; i < 8; i++)
        {
            double a = i * Math.PI / 4;
            // The radius 78 is that of the rim drawn above; change both together or the cabins
            // leave the wheel.
            float x = 100 + (float)Math.Cos(a) * 78, y = 96 + (float)Math.Sin(a) * 78;
            Pen.Line(c, 100, 96, x, y, steel, 2.5f);
            // The box reaches 2 above and 13 below the rim point without turning, so cabins hang
            // upright all round. The lowest ends at 96+78+13=187.
            Pen.Outlined(c, RRect(x - 9, y - 2, 18, 15, 5), cabins[i % 4], 2);
            Pen.Dot(c, x, y, 4, NightTownLayers.Window);
        }
        // The hub is last to hide the point where the spokes meet.
        Pen.Outlined(c, Circle(100, 96, 9), steel, 2.5f);
    }
}
