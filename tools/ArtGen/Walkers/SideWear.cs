/*
 * Paints one accessory for a side-view animal, one depth at a time. An animal's Draw calls back at
 * each depth, and Draw here paints only the pieces that belong there, so an accessory such as the
 * cape is split over several calls. Most positions are offsets from the SideFrame anchors, which
 * lets the same code fit different animals. Front handles the last depth, using Band for neckwear,
 * and Wing serves both the far and the near wing.
 */
using ArtGen.Blocks;
using ArtGen.Core;
using SkiaSharp;
using static ArtGen.Core.Shape;
using W = ArtGen.Blocks.WearColours;

namespace ArtGen.Walkers;

/// <summary>The block outfits redrawn for the side view, so a walker wears what its block wears.</summary>
public static class SideWear
{
    public static void Draw(SKCanvas c, SideFrame f, Accessory a, int step, WearDepth depth)
    {
        // The top of the head is its centre minus its radius: for the cat, 58 - 26 = 32. Hats and
        // crowns add a few units to it so that they sit into the fur.
        float nx = f.Neck.X, ny = f.Neck.Y, headTop = f.Head.Y - f.HeadR;
        switch (depth)
        {
            case WearDepth.BehindAll:
                if (a == Accessory.CrownGlow)
                {
                    // The glow has a fixed centre instead of an anchor, so it lies in the same
                    // place for every animal.
                    Pen.Glow(c, 96, 66, 80, Col.A(Col.Hex(0xFFE27A), 0.75f));
                }
                if (a == Accessory.Wings)
                {
                    // The far wing is shifted 8 right and 2 down and given its own colour, so it
                    // shows as a second wing behind the body.
                    Wing(c, f.Back.X + 8, f.Back.Y + 2, step, Col.Hex(0xDDE2F0));
                }
                break;
            case WearDepth.OverBody:
                if (a == Accessory.Cape)
                {
                    // Subtracted from the y of the two rear points only, so at step 1 the trailing
                    // edge rises 3 units while the neck end stays still.
                    float flutter = step * 3;
                    var cape = Blob(P(nx + 4, ny - 12), P(f.Back.X - 10, f.Back.Y - 6), P(f.Back.X - 36, f.Back.Y + 2 - flutter),
                        P(f.Back.X - 34, f.Back.Y + 34 - flutter), P(f.Back.X, f.Back.Y + 30), P(nx - 4, ny + 14));
                    Pen.Outlined(c, cape, W.Cape, 3);
                    Pen.Line(c, f.Back.X - 12, f.Back.Y + 4, f.Back.X - 24, f.Back.Y + 24 - flutter, Col.Dark(W.Cape, 0.25f), 3);
                }
                if (a == Accessory.Scarf)
                {
                    // Added to y, so the loose end drops 4 units at step 1. The stripe lies about
                    // halfway along and therefore moves by half as much.
                    float flutter = step * 4;
                    var tail = RoundPoly(3, P(nx + 2, ny - 6), P(nx - 28, ny - 10 + flutter), P(nx - 30, ny - 1 + flutter), P(nx, ny + 6));
                    Pen.Outlined(c, tail, W.Red, 2.5f);
                    Pen.Line(c, nx - 16, ny - 6 + flutter / 2, nx - 17, ny + 2 + flutter / 2, W.Cream, 3);
                }
                if (a == Accessory.Wings)
                {
                    Wing(c, f.Back.X, f.Back.Y, step, W.Wing);
                }
                break;
            case WearDepth.OverHead:
                Front(c, f, a, nx, ny, headTop);
                break;
        }
    }

    /// <summary>
    /// Runs after the animal is complete, so these pieces cover fur and face. Scarf, Cape, Wings
    /// and CrownGlow have already painted other parts at an earlier depth. A value without a case
    /// draws nothing here.
    /// </summary>
    private static void Front(SKCanvas c, SideFrame f, Accessory a, float nx, float ny, float headTop)
    {
        switch (a)
        {
            case Accessory.Collar:
            case Accessory.Flower:
                Band(c, f, a == Accessory.Collar ? W.Red : W.Green, 5.5f);
                if (a == Accessory.Flower)
                {
                    Trinkets.Flower(c, f.Ear.X + 4, f.Ear.Y + 8, 1f);
                }
                break;
            case Accessory.Bell:
                Band(c, f, W.Blue, 5.5f);
                // Because 0.6 and 0.8 are the sides of a right triangle with hypotenuse 1, the
                // point lies exactly on the band's circle, and 4 more units hang the bell below
                // it. For the cat this gives (108.2, 80.4).
                Trinkets.Bell(c, f.Head.X - (f.HeadR - 3) * 0.6f, f.Head.Y + (f.HeadR - 3) * 0.8f + 4, 0.95f);
                break;
            case Accessory.Bow:
                Trinkets.Bow(c, f.Head.X - 2, headTop + 3, 0.95f, -12);
                break;
            case Accessory.Scarf:
                Band(c, f, W.Red, 10);
                break;
            case Accessory.Hat:
                Trinkets.TopHat(c, f.Head.X + 2, headTop + 5, 0.95f, 10);
                break;
            case Accessory.Glasses:
                Band(c, f, W.Blue, 5.5f);
                Pen.Fill(c, Circle(f.Eye.X + 1, f.Eye.Y, 8.5f), Col.A(Col.Hex(0xCFEFFF), 0.35f));
                Pen.Stroke(c, Circle(f.Eye.X + 1, f.Eye.Y, 8.5f), Col.Hex(0x3B2A33), 2.6f);
                // The arm begins at Eye.X - 7.5, the lens's left edge (centre + 1, radius 8.5),
                // and runs back towards the ear.
                Pen.Line(c, f.Eye.X - 7.5f, f.Eye.Y - 1, f.Eye.X - 20, f.Eye.Y - 4, Col.Hex(0x3B2A33), 2.4f);
                break;
            case Accessory.Cape:
                // The clasp waits for this depth so that it lands on top of the cape.
                Pen.Outlined(c, Circle(nx + 3, ny - 2, 5.5f), W.Gold, 2f, Col.Line(W.Gold));
                break;
            case Accessory.Medal:
                Band(c, f, W.Blue, 5.5f);
                Trinkets.Medal(c, f.Chest.X, f.Chest.Y - 2, 1f);
                break;
            case Accessory.Wings:
                Trinkets.Halo(c, f.Head.X, headTop - 3, 15, 4.5f);
                break;
            case Accessory.Tiara:
                Trinkets.Tiara(c, f.Head.X, headTop + 6, 1f);
                break;
            case Accessory.Crown:
                Trinkets.Crown(c, f.Head.X, headTop + 7, 0.95f, false);
                break;
            case Accessory.CrownGlow:
                Trinkets.Crown(c, f.Head.X, headTop + 8, 1.05f, true);
                Trinkets.Sparkle(c, 40, 30, 6, SKColors.White);
                Trinkets.Sparkle(c, 156, 24, 5, SKColors.White);
                Trinkets.Sparkle(c, 20, 96, 4.5f, Col.A(SKColors.White, 0.9f));
                break;
        }
    }

    private static void Band(SKCanvas c, SideFrame f, SKColor col, float width)
    {
        // The collar follows the lower back edge of the head, where it meets the body.
        float r = f.HeadR - 3;
        using var band = new SKPath();
        // Angles grow clockwise from the right, so the arc goes from 100 degrees, just past the
        // bottom, to 175, almost the far left. That is the rear of a head facing right.
        band.AddArc(new SKRect(f.Head.X - r, f.Head.Y - r, f.Head.X + r, f.Head.Y + r), 100, 75);
        // The dark stroke is 3 wider and goes first, leaving a 1.5-unit rim on each side of the
        // colour.
        Pen.Stroke(c, band, Col.Line(col), width + 3);
        Pen.Stroke(c, band, col, width);
    }

    private static void Wing(SKCanvas c, float x, float y, int step, SKColor col)
    {
        c.Save();
        // The flap turns the canvas about the wing's anchor, and the feathers are drawn before the
        // restore so they turn with it.
        c.RotateDegrees(step == 0 ? -8 : 10, x, y);
        var wing = Trinkets.Wing(x, y, 1.4f, -1);
        Pen.Outlined(c, wing, col, 2.4f, Col.Hex(0x8E96B4));
        Trinkets.WingFeathers(c, x, y, 1.4f, -1);
        c.Restore();
    }
}
