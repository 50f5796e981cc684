/*
 * Paints the cat in two passes that BlockSource runs on separate sprites: Body first, clipped to
 * the tile, then Face on the overlay. Both run under the same shrink, so the fixed coordinates
 * here line up when the sprites are stacked. Frame passes the head's measurements to FrontWear and
 * must follow any change to the head, ears or eyes.
 */
using ArtGen.Core;
using SkiaSharp;
using static ArtGen.Core.Shape;

namespace ArtGen.Blocks;

/// <summary>A cat's head from the front: pointed ears, whiskers, a small pink nose.</summary>
public sealed class CatFront : IFrontAnimal
{
    /// <summary>
    /// HamFront fills its inner ears with this colour too, so a change here shows on both families.
    /// </summary>
    public static readonly SKColor EarPink = Col.Hex(0xF7A4AC);

    /// <summary>
    /// Eye height 64 and offset 18 repeat the numbers given to Eyes.Pair in Face; glasses are
    /// centred from these, at x 57 and 93.
    /// </summary>
    public FaceFrame Frame { get; } = new(75, 27, 100, 64, 18, P(40, 14), P(110, 14), 46);

    public void Body(SKCanvas c, Look look)
    {
        var line = Col.Line(look.Fur);
        using var earL = RoundPoly(7, P(34, 56), P(37, 10), P(72, 33));
        using var earR = RoundPoly(7, P(116, 56), P(113, 10), P(78, 33));
        using var head = Head();
        Pen.Silhouette(c, line, 3f, (earL, look.Fur), (earR, look.Fur), (head, look.Fur));
        var pink = look.DarkFur ? Col.Mix(EarPink, look.Fur, 0.35f) : EarPink;
        Pen.Fill(c, RoundPoly(4, P(44, 45), P(44, 21), P(63, 35)), pink);
        Pen.Fill(c, RoundPoly(4, P(106, 45), P(106, 21), P(87, 35)), pink);

        // The marks reach past the head (the left patch starts at y 18), so the head path trims
        // them. Restore must come before the paws, which hang below the chin.
        c.Save();
        c.ClipPath(head, SKClipOperation.Intersect, true);
        Marks(c, look);
        c.Restore();
        Paws.Pair(c, 75, 102, 22, look.Fur, line);
    }

    private static SKPath Head()
    {
        // Wider at the cheeks than at the crown, like a real cat's face.
        return Blob(P(75, 26), P(112, 30), P(124, 66), P(112, 101), P(75, 103), P(38, 101), P(26, 66), P(38, 30));
    }

    /// <summary>
    /// Flags are tested one by one, so they combine; EyePatch, Spots and Blaze have no branch and
    /// leave a cat unmarked.
    /// </summary>
    private static void Marks(SKCanvas c, Look look)
    {
        if (look.Marks.HasFlag(Marking.Patch))
        {
            Pen.Fill(c, Circle(48, 40, 22), look.Accent);
            Pen.Fill(c, Ellipse(110, 86, 18, 14), look.Accent);
        }
        if (look.Marks.HasFlag(Marking.Cap))
        {
            // A fixed dark colour keeps this spot apart from the Accent patches when both flags
            // are set, as at level 13.
            Pen.Fill(c, Circle(104, 38, 20), Col.Hex(0x4E4650));
        }
        if (look.Marks.HasFlag(Marking.Stripes))
        {
            var s = look.Accent;
            Pen.Line(c, 75, 26, 75, 41, s, 5.5f);
            Pen.Line(c, 63, 28, 65, 40, s, 4.5f);
            Pen.Line(c, 87, 28, 85, 40, s, 4.5f);
            Pen.Line(c, 24, 60, 37, 62, s, 4.5f);
            Pen.Line(c, 24, 70, 36, 70, s, 4.5f);
            Pen.Line(c, 126, 60, 113, 62, s, 4.5f);
            Pen.Line(c, 126, 70, 114, 70, s, 4.5f);
        }
        if (look.Marks.HasFlag(Marking.Muzzle))
        {
            Pen.Fill(c, Ellipse(66, 86, 14, 12), look.Pale);
            Pen.Fill(c, Ellipse(84, 86, 14, 12), look.Pale);
            Pen.Fill(c, Ellipse(75, 95, 12, 9), look.Pale);
        }
    }

    public void Face(SKCanvas c, Look look)
    {
        SKColor? iris = look.DarkFur ? Col.Hex(0xF4D35E) : null;
        Eyes.Pair(c, 75, 64, 18, 7.5f, 9.5f, iris);
        var line = look.DarkFur ? Col.Hex(0x2A2226) : Col.Line(look.Fur);
        Pen.Outlined(c, RoundPoly(2.5f, P(69.5f, 78), P(80.5f, 78), P(75, 84)), Col.Hex(0xF2849A), 1.6f, Col.Dark(Col.Hex(0xF2849A), 0.5f));
        using var mouth = Curve(P(66, 88), P(70.5f, 92), P(75, 86), P(79.5f, 92), P(84, 88));
        Pen.Stroke(c, mouth, look.DarkFur ? Col.Hex(0xE9DDE6) : line, 2.2f);
        Eyes.Blush(c, 45, 83, 8, 5);
        Eyes.Blush(c, 105, 83, 8, 5);
        var whisker = look.DarkFur ? Col.A(Col.Hex(0xF4EEF4), 0.9f) : Col.A(line, 0.75f);
        foreach (int side in new[] { -1, 1 })
        {
            // No clip applies here, so whiskers may pass the cheeks: the left ones start at x 51
            // and end near 15.
            float x0 = 75 + side * 24, x1 = 75 + side * 60;
            Pen.Line(c, x0, 80, x1, 75, whisker, 1.8f);
            Pen.Line(c, x0, 84, x1 + side * 1, 85, whisker, 1.8f);
            Pen.Line(c, x0, 88, x1 - side * 3, 95, whisker, 1.8f);
        }
    }
}
