/*
 * Supplies the stage1_deco sprites as definitions whose callbacks paint them on request; Sprites
 * itself draws nothing. Small items are drawn inline, larger ones in a method of their own, and
 * trees, daisies and clouds come from Scenery. Coordinates are local pixels with y growing
 * downwards, and painting order decides what hides what. Where coloured parts must follow a curved
 * outline, the code fills, clips, restores and then strokes the outline again.
 */
using ArtGen.Core;
using SkiaSharp;
using static ArtGen.Core.Shape;

namespace ArtGen.Stages.Decorations;

/// <summary>The park's ten decorations, shown one by one as the player walks farther.</summary>
public sealed class ParkDecorations : ISpriteSource
{
    public IEnumerable<SpriteDef> Sprites()
    {
        yield return SpriteDef.Feet("stage1_deco1", 120, 160, c => Scenery.RoundTree(c, 60, 158, 1.5f, Col.Hex(0x5DB35A)));
        yield return SpriteDef.Feet("stage1_deco2", 130, 80, Bench);
        yield return SpriteDef.Feet("stage1_deco3", 110, 60, c =>
        {
            Pen.Outlined(c, RRect(6, 36, 98, 22, 10), Col.Hex(0xA8744C), 2.5f);
            SKColor[] petals = [Col.Hex(0xFF8FB0), Col.Hex(0xFFE27A), Col.Hex(0xFFFFFF), Col.Hex(0xB28DFF), Col.Hex(0xFF9A6A)];
            // The loop count must match the five petal colours. Flowers stand 18.5 apart, from
            // x=18 to x=92, inside the box that spans 6 to 104; odd ones sit 6 lower so the row
            // looks uneven.
            for (int i = 0; i < 5; i++)
            {
                float x = 18 + i * 18.5f;
                Pen.Line(c, x, 38, x, 22 + (i % 2) * 6, Col.Hex(0x4E9E4A), 3);
                Scenery.Daisy(c, x, 20 + (i % 2) * 6, 5.5f, petals[i]);
            }
        });
        yield return SpriteDef.Feet("stage1_deco4", 60, 170, c => Lamp(c, 30, 168, Col.Hex(0x4E5A6E), Col.Hex(0xFFF2B0)));
        yield return SpriteDef.Feet("stage1_deco5", 160, 130, Fountain);
        yield return SpriteDef.Feet("stage1_deco6", 110, 180, Kite);
        yield return SpriteDef.Feet("stage1_deco7", 150, 130, Swing);
        yield return SpriteDef.Feet("stage1_deco8", 90, 110, c =>
        {
            Pen.Outlined(c, RRect(40, 30, 10, 78, 3), Col.Hex(0xA8744C), 2.5f);
            // The two boards point opposite ways: the upper one has its tip at x=84 on the right,
            // the lower one at x=6 on the left.
            Pen.Outlined(c, RoundPoly(4, P(8, 20), P(72, 20), P(84, 32), P(72, 44), P(8, 44)), Col.Hex(0xFFD36E), 2.5f);
            Pen.Outlined(c, RoundPoly(4, P(82, 54), P(18, 54), P(6, 66), P(18, 78), P(82, 78)), Col.Hex(0x8FD0F0), 2.5f);
            Pen.Dot(c, 45, 16, 5, Col.Hex(0xA8744C));
        });
        yield return SpriteDef.Feet("stage1_deco9", 120, 190, HotAirBalloon);
        yield return SpriteDef.Feet("stage1_deco10", 200, 110, Rainbow);
    }

    private static void Bench(SKCanvas c)
    {
        var wood = Col.Hex(0xC98B55);
        var iron = Col.Hex(0x4E5A6E);
        // The legs go under the planks, whereas the two iron straps further down come last because
        // they run across the front of the backrest.
        Pen.Line(c, 22, 50, 18, 78, iron, 5);
        Pen.Line(c, 108, 50, 112, 78, iron, 5);
        Pen.Outlined(c, RRect(8, 10, 114, 11, 5), wood, 2.5f);
        Pen.Outlined(c, RRect(8, 25, 114, 11, 5), wood, 2.5f);
        Pen.Outlined(c, RRect(4, 44, 122, 12, 5), wood, 2.5f);
        Pen.Line(c, 22, 14, 22, 46, iron, 4);
        Pen.Line(c, 108, 14, 108, 46, iron, 4);
    }

    /// <summary>
    /// Builds the lamp upwards from the ground line around x, so callers set where it stands and
    /// not its top. It rises 166 pixels and the glow reaches 30 to either side, which fills a
    /// 60-wide picture at x=30. The night town shares it, so a change of shape shows in both
    /// stages.
    /// </summary>
    public static void Lamp(SKCanvas c, float x, float ground, SKColor pole, SKColor light)
    {
        Pen.Glow(c, x, ground - 140, 30, Col.A(light, 0.7f));
        Pen.Outlined(c, RRect(x - 4, ground - 130, 8, 124, 3), pole, 2);
        Pen.Outlined(c, RRect(x - 11, ground - 10, 22, 10, 3), pole, 2);
        // The lantern is drawn over the pole's top end: the pole stops at 130 above ground and the
        // glass starts at 128.
        Pen.Outlined(c, RoundPoly(3, P(x - 13, ground - 128), P(x + 13, ground - 128), P(x + 9, ground - 154), P(x - 9, ground - 154)), light, 2.5f, pole);
        Pen.Outlined(c, RoundPoly(3, P(x - 16, ground - 154), P(x + 16, ground - 154), P(x, ground - 166)), pole, 2);
    }

    private static void Fountain(SKCanvas c)
    {
        var stone = Col.Hex(0xD8D2E0);
        var water = Col.Hex(0x8FD8F4);
        Pen.Outlined(c, RRect(8, 92, 144, 36, 14), stone, 2.5f);
        Pen.Fill(c, RRect(16, 92, 128, 10, 5), water);
        Pen.Outlined(c, RRect(72, 44, 16, 52, 5), stone, 2.5f);
        Pen.Outlined(c, Ellipse(80, 46, 34, 9), stone, 2.5f);
        // The sign mirrors one jet about x=80. The jets land at x=32 and x=128, both within the
        // water surface that spans 16 to 144.
        foreach (int side in new[] { -1, 1 })
        {
            using var arc = Curve(P(80, 30), P(80 + side * 34, 10), P(80 + side * 48, 92));
            Pen.Stroke(c, arc, Col.A(water, 0.9f), 5);
            // A thin white line along the same curve gives the jet a bright core, so it has to
            // follow the wide one.
            Pen.Stroke(c, arc, Col.A(SKColors.White, 0.7f), 1.6f);
        }
        Pen.Line(c, 80, 44, 80, 14, water, 6);
        Pen.Dot(c, 80, 12, 5, Col.Light(water, 0.4f));
    }

    private static void Kite(SKCanvas c)
    {
        // The string comes first so that the kite covers its upper end.
        using var str = Curve(P(60, 178), P(30, 130), P(70, 90), P(56, 64));
        Pen.Stroke(c, str, Col.Hex(0x8A7A70), 1.6f);
        var kite = Poly(P(56, 6), P(92, 36), P(56, 70), P(22, 36));
        Pen.Outlined(c, kite, Col.Hex(0xFF7A8A), 2.5f);
        // Just two quarters are painted over, yellow at the upper right and blue at the lower
        // left; the other two keep the pink of the base fill.
        Pen.Fill(c, Poly(P(56, 6), P(92, 36), P(56, 36)), Col.Hex(0xFFD36E));
        Pen.Fill(c, Poly(P(56, 36), P(22, 36), P(56, 70)), Col.Hex(0x7FCBF2));
        // The patches cover the inner half of the first outline, so it is stroked again.
        Pen.Stroke(c, kite, Col.Line(Col.Hex(0xFF7A8A)), 2.5f);
        foreach (var (x, y) in new[] { (48f, 90f), (62f, 110f), (46f, 128f) })
        {
            KiteBow(c, x, y);
        }
        Pen.Outlined(c, RRect(50, 168, 20, 10, 4), Col.Hex(0xC98B55), 2);
    }

    private static void KiteBow(SKCanvas c, float x, float y)
    {
        ArtGen.Blocks.Trinkets.Bow(c, x, y, 0.55f, 0);
    }

    private static void Swing(SKCanvas c)
    {
        var frame = Col.Hex(0xE0704F);
        Pen.Line(c, 14, 128, 40, 8, frame, 7);
        Pen.Line(c, 66, 128, 40, 8, frame, 7);
        Pen.Line(c, 136, 128, 110, 8, frame, 7);
        Pen.Line(c, 84, 128, 110, 8, frame, 7);
        Pen.Line(c, 36, 10, 114, 10, Col.Hex(0xC85A3E), 8);
        Pen.Line(c, 60, 12, 60, 92, Col.Hex(0x8A7A70), 2);
        Pen.Line(c, 90, 12, 90, 92, Col.Hex(0x8A7A70), 2);
        // The seat follows the ropes and hides their ends: they stop at y=92 and the seat starts
        // at y=90.
        Pen.Outlined(c, RRect(52, 90, 46, 8, 3), Col.Hex(0xFFD36E), 2);
    }

    private static void HotAirBalloon(SKCanvas c)
    {
        var env = Blob(P(60, 6), P(104, 20), P(108, 70), P(78, 118), P(42, 118), P(12, 70), P(16, 20));
        Pen.Outlined(c, env, Col.Hex(0xFF8A6A), 3);
        c.Save();
        // The ellipse is taller than the envelope and the band wider, so both need the clip to
        // stay inside it.
        c.ClipPath(env, SKClipOperation.Intersect, true);
        Pen.Fill(c, Ellipse(60, 64, 22, 70), Col.Hex(0xFFD36E));
        // Slight transparency lets the yellow stripe show faintly through the blue band.
        Pen.Fill(c, RRect(0, 60, 120, 14, 0), Col.A(Col.Hex(0x7FCBF2), 0.9f));
        c.Restore();
        // Restore has to come first, or the clip would trim the outer half of this outline.
        Pen.Stroke(c, env, Col.Line(Col.Hex(0xFF8A6A)), 3);
        Pen.Line(c, 46, 118, 48, 150, Col.Hex(0x8A6A50), 2);
        Pen.Line(c, 74, 118, 72, 150, Col.Hex(0x8A6A50), 2);
        Pen.Outlined(c, RRect(44, 150, 32, 24, 5), Col.Hex(0xC98B55), 2.5f);
        Pen.Line(c, 60, 174, 60, 188, Col.Hex(0x8A7A70), 1.6f);
    }

    private static void Rainbow(SKCanvas c)
    {
        SKColor[] bands = [Col.Hex(0xFF7A7A), Col.Hex(0xFFB36A), Col.Hex(0xFFE27A), Col.Hex(0x8CD67A), Col.Hex(0x7FC4F2), Col.Hex(0xB28DFF)];
        for (int i = 0; i < bands.Length; i++)
        {
            // Radii fall by 9, from 92 to 47, while strokes are 9.5 wide, so neighbouring bands
            // overlap by half a pixel and no gap opens.
            float r = 92 - i * 9;
            using var arc = new SKPath();
            // Skia measures angles clockwise from the right, so 180 degrees starting at 180 gives
            // the upper half, with both feet at y=104.
            arc.AddArc(new SKRect(100 - r, 104 - r, 100 + r, 104 + r), 180, 180);
            Pen.Stroke(c, arc, Col.A(bands[i], 0.9f), 9.5f);
        }
        // The clouds come last to cover the feet of the bands, which are centred between x=8 and
        // 53 on the left and 147 and 192 on the right.
        Scenery.Cloud(c, 28, 92, 0.55f, SKColors.White, Col.Hex(0xE3F1FA));
        Scenery.Cloud(c, 172, 92, 0.55f, SKColors.White, Col.Hex(0xE3F1FA));
    }
}
