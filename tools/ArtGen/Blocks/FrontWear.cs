/*
 * Draws what a block animal wears in two halves, matching the two sprites BlockSource makes.
 * Behind runs before the animal's Body, so the head covers its inner parts, and Front runs after
 * Face, so its pieces lie over the features. Both must get the same accessory, because the cape,
 * the wings and the glowing crown have a part in each. Positions come mostly from the animal's
 * FaceFrame, which lets one set of drawings fit each family.
 */
using ArtGen.Core;
using SkiaSharp;
using static ArtGen.Core.Shape;
using W = ArtGen.Blocks.WearColours;

namespace ArtGen.Blocks;

/// <summary>Accessories of the front view: what goes behind the head and what goes on top of it.</summary>
public static class FrontWear
{
    /// <summary>Cape, wings and glow sit behind the animal, on the first layer.</summary>
    public static void Behind(SKCanvas c, FaceFrame f, Accessory a)
    {
        float cx = f.Cx;
        if (a == Accessory.CrownGlow)
        {
            Pen.Glow(c, cx, 62, 70, Col.A(Col.Hex(0xFFE27A), 0.85f));
            // Twelve rays, 30 degrees apart from 15 to 345, turn about the glow's centre. Save and
            // Restore inside the loop stop the rotations from adding up.
            for (int i = 0; i < 12; i++)
            {
                c.Save();
                c.RotateDegrees(i * 30 + 15, cx, 62);
                Pen.Fill(c, Poly(P(cx - 5, 62), P(cx + 5, 62), P(cx, -6)), Col.A(Col.Hex(0xFFE9A0), 0.35f));
                c.Restore();
            }
        }
        if (a == Accessory.Cape)
        {
            // The hem at y 172 to 178 lies below the block on purpose of shape: even after
            // BlockSource shrinks it, 172 lands near 156, past the tile face's end at 142, so the
            // clip cuts it straight across the tile.
            var cape = Blob(P(cx - 30, f.Chin - 12), P(cx + 30, f.Chin - 12), P(cx + 56, f.Chin + 14), P(cx + 70, 172), P(cx, 178), P(cx - 70, 172), P(cx - 56, f.Chin + 14));
            Pen.Outlined(c, cape, W.Cape, 3f);
            Pen.Fill(c, Blob(P(cx - 22, f.Chin - 6), P(cx + 22, f.Chin - 6), P(cx + 36, f.Chin + 16), P(cx - 36, f.Chin + 16)), Col.Dark(W.Cape, 0.25f));
        }
        if (a == Accessory.Wings)
        {
            foreach (int dir in new[] { -1, 1 })
            {
                // The root sits 10 inside the head's half width, so the head hides the joint; for
                // the cat that is x 39 and 111.
                float rx = cx + dir * (f.HalfW - 10);
                var wing = Trinkets.Wing(rx, 70, 1.15f, dir);
                Pen.Outlined(c, wing, W.Wing, 2.6f, Col.Hex(0x8E96B4));
                Trinkets.WingFeathers(c, rx, 70, 1.15f, dir);
            }
        }
    }

    /// <summary>Everything worn in front: the second layer, over the face.</summary>
    public static void Front(SKCanvas c, FaceFrame f, Accessory a)
    {
        float cx = f.Cx, chin = f.Chin;
        // None has no case, so level 1 adds nothing to the overlay.
        switch (a)
        {
            case Accessory.Collar:
                Collar(c, cx, chin, W.Red);
                break;
            case Accessory.Bell:
                Collar(c, cx, chin, W.Blue);
                // The bell comes after the collar so that it covers the middle of the band.
                Trinkets.Bell(c, cx, chin + 6, 1.3f);
                break;
            case Accessory.Bow:
                Trinkets.Bow(c, f.EarR.X - 8, f.EarR.Y + 16, 1.4f, 18);
                break;
            case Accessory.Scarf:
                Scarf(c, cx, chin);
                break;
            case Accessory.Flower:
                Trinkets.Flower(c, f.EarL.X + 6, f.EarL.Y + 18, 1.45f);
                Collar(c, cx, chin, W.Green);
                break;
            case Accessory.Hat:
                Trinkets.TopHat(c, cx + 4, f.Top + 8, 1.35f, 8);
                break;
            case Accessory.Glasses:
                Trinkets.Glasses(c, cx, f.EyeY, f.EyeDx, 12);
                Collar(c, cx, chin, W.Blue);
                break;
            case Accessory.Cape:
                // Only the clasp belongs to this layer; the cloth was painted by Behind.
                Pen.Outlined(c, Circle(cx, chin - 1, 6.5f), W.Gold, 2f, Col.Line(W.Gold));
                Pen.Dot(c, cx - 2, chin - 3, 1.6f, Col.A(SKColors.White, 0.8f));
                break;
            case Accessory.Medal:
                using (var ribbon = Curve(P(cx - 20, chin - 8), P(cx, chin + 8), P(cx + 20, chin - 8)))
                {
                    // The wide dark stroke under the narrower blue one leaves an edge of 1.5 on
                    // each side; the medal then covers the ribbon's lowest point.
                    Pen.Stroke(c, ribbon, Col.Line(W.Blue), 9);
                    Pen.Stroke(c, ribbon, W.Blue, 6);
                }
                Trinkets.Medal(c, cx, chin + 9, 1.3f);
                break;
            case Accessory.Wings:
                Trinkets.Halo(c, cx, f.Top - 1, 22, 6);
                break;
            case Accessory.Tiara:
                Trinkets.Tiara(c, cx, f.Top + 8, 1.5f);
                break;
            case Accessory.Crown:
                Trinkets.Crown(c, cx, f.Top + 9, 1.3f, false);
                break;
            case Accessory.CrownGlow:
                Trinkets.Crown(c, cx, f.Top + 10, 1.45f, true);
                // Sparkles use fixed block positions, not the frame, because they decorate the
                // space around the head.
                Trinkets.Sparkle(c, 22, 30, 7, SKColors.White);
                Trinkets.Sparkle(c, 128, 24, 6, SKColors.White);
                Trinkets.Sparkle(c, 130, 112, 5, Col.A(SKColors.White, 0.9f));
                Trinkets.Sparkle(c, 18, 108, 4.5f, Col.A(SKColors.White, 0.9f));
                break;
        }
    }

    /// <summary>
    /// The ends sit 7 above the chin and the middle 5 below, so the band curves round the neck; the
    /// stroke widths 8.5 and 5.5 leave a dark rim.
    /// </summary>
    private static void Collar(SKCanvas c, float cx, float chin, SKColor col)
    {
        using var band = Curve(P(cx - 22, chin - 7), P(cx, chin + 5), P(cx + 22, chin - 7));
        Pen.Stroke(c, band, Col.Line(col), 8.5f);
        Pen.Stroke(c, band, col, 5.5f);
    }

    private static void Scarf(SKCanvas c, float cx, float chin)
    {
        var red = W.Red;
        var line = Col.Line(red);
        // The hanging tail goes first, so the band painted later covers its top edge.
        var tail = RoundPoly(3, P(cx + 8, chin - 2), P(cx + 20, chin - 2), P(cx + 24, chin + 20), P(cx + 12, chin + 22));
        Pen.Outlined(c, tail, red, 2.5f, line);
        Pen.Line(c, cx + 11, chin + 8, cx + 22, chin + 7, W.Cream, 3);
        using var band = Curve(P(cx - 28, chin - 10), P(cx, chin + 6), P(cx + 28, chin - 10));
        Pen.Stroke(c, band, line, 15);
        Pen.Stroke(c, band, red, 11.5f);
        foreach (float dx in new[] { -16f, 0f, 16f })
        {
            // Outer stripes rise with the band's curve: 16 from the centre gives chin - 5.8, the
            // middle one chin - 1.
            float y = chin - 1 + Math.Abs(dx) * -0.3f;
            Pen.Line(c, cx + dx - 2, y - 4, cx + dx + 2, y + 4, W.Cream, 3);
        }
    }
}
