/*
 * Supplies the stage2_deco sprites as pairs of a sized name and a drawing callback; nothing is
 * painted until a callback receives a canvas. The palm is borrowed from SeasideLayers, and the
 * rest is built here from simple shapes in local pixels, y downwards. Order matters throughout:
 * supports go first, bodies over them, details on top. Striped objects share one pattern, which is
 * fill, clip, oversized stripes, restore and outline.
 */
using ArtGen.Core;
using ArtGen.Stages.Seaside;
using SkiaSharp;
using static ArtGen.Core.Shape;

namespace ArtGen.Stages.Decorations;

/// <summary>The seaside's ten decorations.</summary>
public sealed class SeasideDecorations : ISpriteSource
{
    public IEnumerable<SpriteDef> Sprites()
    {
        yield return SpriteDef.Feet("stage2_deco1", 130, 140, Umbrella);
        yield return SpriteDef.Feet("stage2_deco2", 130, 100, SandCastle);
        yield return SpriteDef.Feet("stage2_deco3", 150, 190, c => SeasideLayers.Palm(c, 62, 188, 1.0f, 1));
        yield return SpriteDef.Feet("stage2_deco4", 64, 64, c =>
        {
            var ball = Circle(32, 32, 29);
            Pen.Fill(c, ball, SKColors.White);
            c.Save();
            c.ClipPath(ball, SKClipOperation.Intersect, true);
            // The wedges start at the ball's centre and run past its edge, to x=70 in a picture 64
            // wide; the clip gives them their round ends.
            Pen.Fill(c, Poly(P(32, 32), P(0, 0), P(32, -10)), Col.Hex(0xFF6A6A));
            Pen.Fill(c, Poly(P(32, 32), P(70, 10), P(70, 50)), Col.Hex(0x5FB8F0));
            Pen.Fill(c, Poly(P(32, 32), P(20, 70), P(-6, 50)), Col.Hex(0xFFD36E));
            c.Restore();
            // Waits until the clip is lifted, so that the line keeps its full width on both sides
            // of the edge.
            Pen.Stroke(c, ball, Col.Line(Col.Hex(0xFFB0A0)), 2.5f);
            Pen.Dot(c, 22, 20, 5, Col.A(SKColors.White, 0.7f));
        });
        yield return SpriteDef.Feet("stage2_deco5", 90, 64, Crab);
        yield return SpriteDef.Feet("stage2_deco6", 110, 90, DeckChair);
        yield return SpriteDef.Feet("stage2_deco7", 170, 150, SailBoat);
        yield return SpriteDef.Feet("stage2_deco8", 90, 80, Bucket);
        yield return SpriteDef.Feet("stage2_deco9", 60, 150, c =>
        {
            var board = Blob(P(30, 4), P(52, 40), P(50, 120), P(30, 148), P(10, 120), P(8, 40));
            Pen.Outlined(c, board, Col.Hex(0x5FC8E8), 3);
            // The stripe is 8 wide from x=26, which centres it on the board's axis at x=30.
            Pen.Fill(c, RRect(26, 10, 8, 132, 4), Col.Hex(0xFFD36E));
            Pen.Fill(c, Circle(30, 46, 8), Col.Hex(0xFF8A6A));
        });
        yield return SpriteDef.Feet("stage2_deco10", 100, 200, Lighthouse);
    }

    private static void Umbrella(SKCanvas c)
    {
        // The pole comes first because the canopy has to hide its upper end.
        Pen.Line(c, 66, 40, 62, 138, Col.Hex(0x9A6A45), 5);
        var canopy = new SKPath();
        canopy.MoveTo(6, 50);
        // Two curves form the dome from left to right, then four return along the hem in steps of
        // 30: 126, 96, 66, 36, 6. Their control points at y=40 lift each scallop to y=45 in the
        // middle, halfway between the control and the ends at 50.
        canopy.QuadTo(10, 6, 66, 6);
        canopy.QuadTo(122, 6, 126, 50);
        canopy.QuadTo(110, 40, 96, 50);
        canopy.QuadTo(81, 40, 66, 50);
        canopy.QuadTo(51, 40, 36, 50);
        canopy.QuadTo(21, 40, 6, 50);
        canopy.Close();
        Pen.Fill(c, canopy, Col.Hex(0xFF6F7E));
        c.Save();
        c.ClipPath(canopy, SKClipOperation.Intersect, true);
        // Both white panels fan out from x=66, starting above the canopy and ending below the hem,
        // and the clip trims them to its shape.
        Pen.Fill(c, Poly(P(66, 0), P(30, 60), P(52, 60)), SKColors.White);
        Pen.Fill(c, Poly(P(66, 0), P(80, 60), P(102, 60)), SKColors.White);
        c.Restore();
        Pen.Stroke(c, canopy, Col.Line(Col.Hex(0xFF6F7E)), 2.5f);
        Pen.Dot(c, 66, 5, 4, Col.Hex(0xFFD36E));
    }

    private static void SandCastle(SKCanvas c)
    {
        var sand = Col.Hex(0xF1CF8E);
        Pen.Outlined(c, RRect(10, 56, 110, 42, 6), sand, 2.5f);
        Pen.Outlined(c, RRect(44, 26, 42, 34, 4), sand, 2.5f);
        // The towers are 22 wide, so 10 and 98 make them flush with the ends of the base, which
        // spans 10 to 120.
        foreach (float x in new[] { 10f, 98f })
        {
            Pen.Outlined(c, RRect(x, 36, 22, 30, 3), sand, 2.5f);
            // The roof juts out 2 pixels on either side and overlaps the tower top by 2, from y=36
            // to 38.
            Pen.Outlined(c, Poly(P(x - 2, 38), P(x + 11, 20), P(x + 24, 38)), Col.Hex(0xE9B877), 2.2f);
        }
        Pen.Outlined(c, RRect(56, 72, 18, 26, 9), Col.Hex(0xB98A5A), 2);
        Pen.Line(c, 65, 26, 65, 6, Col.Hex(0x8A6A50), 2);
        Pen.Fill(c, Poly(P(66, 6), P(82, 11), P(66, 16)), Col.Hex(0xFF6F7E));
        Pen.Dot(c, 30, 80, 3, Col.Hex(0xFFD6E0));
        Pen.Dot(c, 100, 84, 3, Col.Hex(0xFFFFFF));
    }

    private static void Crab(SKCanvas c)
    {
        var red = Col.Hex(0xFF6A5A);
        // One side is described by offsets from the centre line x=45 and mirrored by the sign.
        // Limbs are drawn before the shell, which hides their inner ends: legs start 18 out, while
        // the shell reaches 24.
        foreach (int side in new[] { -1, 1 })
        {
            for (int i = 0; i < 3; i++)
            {
                Pen.Line(c, 45 + side * 18, 46 + i * 4, 45 + side * 34, 56 + i * 3, Col.Line(red), 3);
            }
            Pen.Line(c, 45 + side * 16, 36, 45 + side * 30, 20, Col.Line(red), 4);
            // The claws' centres fall at x=13 and x=77; with radius 9 they span 4 to 86, inside
            // the 90-pixel picture.
            Pen.Outlined(c, Circle(45 + side * 32, 16, 9), red, 2.2f);
            // A white wedge laid over the claw makes it look open, so it must follow the circle.
            Pen.Fill(c, Poly(P(45 + side * 30, 12), P(45 + side * 42, 8), P(45 + side * 38, 16)), Col.A(SKColors.White, 0.9f));
        }
        Pen.Outlined(c, Ellipse(45, 44, 24, 15), red, 2.5f);
        Pen.Line(c, 38, 30, 36, 20, Col.Line(red), 2.5f);
        Pen.Line(c, 52, 30, 54, 20, Col.Line(red), 2.5f);
        // The eyes cover the upper ends of the stalks, which stop at y=20 near the eye centres at
        // y=18.
        Blocks.Eyes.One(c, 36, 18, 4, 4.5f, null);
        Blocks.Eyes.One(c, 54, 18, 4, 4.5f, null);
        using var smile = Curve(P(39, 46), P(45, 51), P(51, 46));
        Pen.Stroke(c, smile, Col.Hex(0x5A2E2A), 2);
    }

    private static void DeckChair(SKCanvas c)
    {
        var wood = Col.Hex(0xC98B55);
        Pen.Line(c, 20, 88, 70, 12, wood, 6);
        Pen.Line(c, 90, 88, 40, 40, wood, 6);
        Pen.Line(c, 30, 60, 96, 60, wood, 5);
        var cloth = Poly(P(68, 14), P(92, 58), P(82, 62), P(56, 20));
        // The blue sheet goes over the crossed wooden frame, and the narrower white piece then
        // lies on it as a stripe.
        Pen.Outlined(c, Poly(P(64, 10), P(96, 56), P(74, 58), P(46, 18)), Col.Hex(0x5FB8F0), 2.5f);
        Pen.Fill(c, cloth, SKColors.White);
    }

    private static void SailBoat(SKCanvas c)
    {
        var hull = Blob(P(10, 118), P(160, 118), P(140, 146), P(30, 146));
        Pen.Outlined(c, hull, Col.Hex(0xE8584F), 3);
        Pen.Fill(c, RRect(24, 122, 122, 6, 3), SKColors.White);
        Pen.Line(c, 84, 118, 84, 10, Col.Hex(0x8A6A50), 4);
        // The sails start at x=88 and x=80, while the 4-wide mast covers 82 to 86, so a narrow gap
        // stays open on both sides.
        Pen.Outlined(c, Poly(P(88, 14), P(88, 108), P(150, 108)), SKColors.White, 2.5f, Col.Hex(0x9AA6B8));
        Pen.Outlined(c, Poly(P(80, 26), P(80, 108), P(30, 108)), Col.Hex(0xFFE2A8), 2.5f, Col.Hex(0xC9A56E));
        Pen.Fill(c, Poly(P(86, 8), P(104, 14), P(86, 20)), Col.Hex(0x5FB8F0));
    }

    private static void Bucket(SKCanvas c)
    {
        // The spade is drawn first so that it seems to stand behind the bucket, whose right rim at
        // x=58 overlaps the blade starting near x=54.
        Pen.Line(c, 70, 8, 62, 76, Col.Hex(0x9A6A45), 4);
        Pen.Outlined(c, Blob(P(56, 60), P(72, 60), P(74, 78), P(54, 78)), Col.Hex(0xFFD36E), 2);
        var bucket = Poly(P(8, 30), P(58, 30), P(52, 78), P(14, 78));
        Pen.Outlined(c, bucket, Col.Hex(0x5FB8F0), 2.5f);
        Pen.Fill(c, RRect(10, 44, 46, 6, 2), Col.A(SKColors.White, 0.6f));
        using var handle = Curve(P(10, 32), P(33, 2), P(56, 32));
        Pen.Stroke(c, handle, Col.Hex(0x3E7FB8), 3);
        // The sand comes last: its ellipse spans x=8 to 58, exactly the rim's width, and turns the
        // straight top edge into a round opening.
        Pen.Outlined(c, Ellipse(33, 30, 25, 5), Col.Hex(0xF1CF8E), 2);
    }

    private static void Lighthouse(SKCanvas c)
    {
        Pen.Glow(c, 50, 36, 46, Col.A(Col.Hex(0xFFF2B0), 0.8f));
        // The tower narrows from 36 pixels at the foot to 20 at the top, which is why its bands
        // need a clip.
        var tower = Poly(P(32, 194), P(68, 194), P(60, 60), P(40, 60));
        Pen.Fill(c, tower, SKColors.White);
        c.Save();
        c.ClipPath(tower, SKClipOperation.Intersect, true);
        // The bands start at y=80, 120 and 160 and run the full picture width; clipped, they
        // become shorter towards the top.
        for (int i = 0; i < 3; i++)
        {
            Pen.Fill(c, RRect(0, 80 + i * 40, 100, 18, 0), Col.Hex(0xE8584F));
        }
        c.Restore();
        Pen.Stroke(c, tower, Col.Hex(0x8A6A70), 2.5f);
        // The gallery hides the tower's top edge: it spans y=52 to 62 and the tower starts at 60.
        Pen.Outlined(c, RRect(34, 52, 32, 10, 3), Col.Hex(0x4E5A6E), 2);
        Pen.Outlined(c, RRect(40, 30, 20, 22, 3), Col.Hex(0xFFF2B0), 2, Col.Hex(0x4E5A6E));
        Pen.Outlined(c, Poly(P(36, 30), P(64, 30), P(50, 14)), Col.Hex(0xE8584F), 2);
        // The door follows the bands because it covers part of the lowest one, which runs from
        // y=160 to 178.
        Pen.Outlined(c, RRect(44, 164, 12, 30, 5), Col.Hex(0x8A6A50), 2);
    }
}
