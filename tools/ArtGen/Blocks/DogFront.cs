/*
 * Paints the puppy in two passes: Body gives head, ears, markings, snout and paws for the tile
 * sprite, and Face gives eyes, tongue, mouth and nose for the overlay. Look supplies the colours
 * and flags, while Frame tells FrontWear where accessories go. The painting order matters in both
 * passes, since later shapes cover the ends of earlier ones.
 */
using ArtGen.Core;
using SkiaSharp;
using static ArtGen.Core.Shape;

namespace ArtGen.Blocks;

/// <summary>A puppy's head from the front: floppy ears, a light snout and a big shiny nose.</summary>
public sealed class DogFront : IFrontAnimal
{
    /// <summary>
    /// Eye height 57 and offset 16 must match the Eyes.Pair call in Face, or glasses miss the eyes.
    /// </summary>
    public FaceFrame Frame { get; } = new(75, 22, 98, 57, 16, P(34, 34), P(116, 34), 42);

    public void Body(SKCanvas c, Look look)
    {
        var line = Col.Line(look.Fur);
        using var head = Blob(P(75, 20), P(112, 24), P(118, 62), P(110, 98), P(75, 101), P(40, 98), P(32, 62), P(38, 24));
        using var earL = Ear(-1);
        using var earR = Ear(1);
        var ear = look.Accent;
        Pen.Silhouette(c, line, 3f, (head, look.Fur), (earL, ear), (earR, ear));
        // The ears lie partly over the head, so each gets its own edge, toned from the ear colour
        // instead of the fur.
        Pen.Stroke(c, earL, Col.Line(ear), 3f);
        Pen.Stroke(c, earR, Col.Line(ear), 3f);

        c.Save();
        c.ClipPath(head, SKClipOperation.Intersect, true);
        if (look.Marks.HasFlag(Marking.Spots))
        {
            Pen.Fill(c, Circle(56, 34, 6), look.Accent);
            Pen.Fill(c, Circle(96, 30, 4.5f), look.Accent);
            Pen.Fill(c, Circle(104, 80, 5), look.Accent);
            Pen.Fill(c, Circle(46, 80, 4), look.Accent);
            Pen.Fill(c, Circle(82, 38, 3.5f), look.Accent);
        }
        if (look.Marks.HasFlag(Marking.EyePatch))
        {
            Pen.Fill(c, Ellipse(92, 54, 15, 14), look.Accent);
        }
        if (look.Marks.HasFlag(Marking.Blaze))
        {
            // The blaze runs down to y 66, but the snout begins at 61 and is painted later, hiding
            // the lower end.
            Pen.Fill(c, Blob(P(75, 18), P(84, 40), P(80, 66), P(70, 66), P(66, 40)), look.Pale);
        }
        c.Restore();
        var snout = Ellipse(75, 79, 25, 18);
        // Every dog has a snout; the Muzzle flag only picks its colour, Pale or a lightened fur.
        Pen.Fill(c, snout, look.Marks.HasFlag(Marking.Muzzle) ? look.Pale : Col.Light(look.Fur, 0.5f));
        Pen.Stroke(c, snout, Col.A(line, 0.35f), 1.5f);
        Paws.Pair(c, 75, 101, 22, look.Fur, line);
    }

    private static SKPath Ear(int side)
    {
        // Side 1 keeps x as written, which is the ear on the left of the canvas; side -1 mirrors
        // it about 75, so 18 becomes 132.
        float X(float x) => 75 + side * (x - 75);
        return Blob(P(X(54), 22), P(X(34), 20), P(X(18), 46), P(X(20), 82), P(X(32), 92), P(X(44), 72), P(X(48), 44));
    }

    public void Face(SKCanvas c, Look look)
    {
        SKColor? iris = look.DarkFur ? Col.Hex(0x9A6A3C) : null;
        Eyes.Pair(c, 75, 57, 16, 7, 8.5f, iris);
        if (look.DarkFur)
        {
            // Tan brows make a dark dog's eyes read at a glance.
            Pen.Fill(c, Ellipse(58, 44, 5, 3.2f), look.Pale);
            Pen.Fill(c, Ellipse(92, 44, 5, 3.2f), look.Pale);
        }
        var mouthLine = Col.Hex(0x4A2E26);
        Pen.Fill(c, Shape.Ellipse(75, 91, 5.5f, 6), Col.Hex(0xF27D8E));
        Pen.Stroke(c, Shape.Ellipse(75, 91, 5.5f, 6), Col.Dark(Col.Hex(0xF27D8E), 0.45f), 1.4f);
        using var mouth = Curve(P(63, 84), P(69, 90), P(75, 82), P(81, 90), P(87, 84));
        Pen.Stroke(c, mouth, mouthLine, 2.2f);
        // This line starts at y 76, inside the nose, which is painted afterwards and covers the
        // join.
        Pen.Line(c, 75, 76, 75, 83, mouthLine, 2.2f);
        var nose = Blob(P(75, 66), P(87, 67), P(84, 76), P(75, 79), P(66, 76), P(63, 67));
        Pen.Fill(c, nose, Eyes.Dark);
        Pen.Fill(c, Ellipse(71, 69, 3.5f, 2), Col.A(SKColors.White, 0.8f));
        Eyes.Blush(c, 48, 76, 7, 4.5f);
        Eyes.Blush(c, 102, 76, 7, 4.5f);
    }
}
