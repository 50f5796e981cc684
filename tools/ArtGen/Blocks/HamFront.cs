/*
 * Paints the hamster in two passes: Body lays down ears, the merged body shape, fur marks and the
 * pale mask, and Face adds the features. Unlike the cat and dog, its paws belong to Face, because
 * they hold a seed that must lie over the chin. Eye positions appear in Frame, in the Patch rings
 * and in the Eyes.Pair call, and must move together.
 */
using ArtGen.Core;
using SkiaSharp;
using static ArtGen.Core.Shape;

namespace ArtGen.Blocks;

/// <summary>A hamster from the front: a round body, puffed cheeks, tiny ears and paws holding a seed.</summary>
public sealed class HamFront : IFrontAnimal
{
    public FaceFrame Frame { get; } = new(75, 20, 104, 60, 15, P(44, 28), P(106, 28), 50);

    public void Body(SKCanvas c, Look look)
    {
        var line = Col.Line(look.Fur);
        using var earL = Circle(45, 30, 13);
        using var earR = Circle(105, 30, 13);
        // Merging the head, cheeks and belly gives one outline without inner lines, and the same
        // path then serves as the clip.
        using var body = Union(Circle(75, 60, 40), Circle(49, 78, 24), Circle(101, 78, 24), Ellipse(75, 84, 40, 21));
        Pen.Silhouette(c, line, 3f, (earL, look.Accent), (earR, look.Accent), (body, look.Fur));
        Pen.Fill(c, Circle(45, 30, 7), CatFront.EarPink);
        Pen.Fill(c, Circle(105, 30, 7), CatFront.EarPink);

        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        if (look.Marks.HasFlag(Marking.Cap))
        {
            // The cap starts at y 2, far above the body's top at 20, and the clip cuts it to the
            // crown.
            Pen.Fill(c, Ellipse(75, 24, 40, 22), look.Accent);
        }
        if (look.Marks.HasFlag(Marking.Patch))
        {
            Pen.Fill(c, Ellipse(58, 56, 13, 11), look.Accent);
            Pen.Fill(c, Ellipse(92, 56, 13, 11), look.Accent);
        }
        // The light mask: both cheeks and the chin.
        Pen.Fill(c, Union(Circle(50, 82, 19), Circle(100, 82, 19), Ellipse(75, 90, 26, 16)), look.Pale);
        c.Restore();
    }

    public void Face(SKCanvas c, Look look)
    {
        if (look.Marks.HasFlag(Marking.Patch))
        {
            // A white ring keeps dark eyes visible on the panda patches.
            Pen.Fill(c, Circle(60, 60, 8.5f), Col.A(SKColors.White, 0.9f));
            Pen.Fill(c, Circle(90, 60, 8.5f), Col.A(SKColors.White, 0.9f));
        }
        // Eyes stay solid dark whatever the fur, as no iris is passed.
        Eyes.Pair(c, 75, 60, 15, 6.5f, 7, null);
        Pen.Fill(c, Ellipse(75, 70, 4, 2.8f), Col.Hex(0xF07A90));
        using var mouth = Curve(P(69, 74), P(72, 77), P(75, 73), P(78, 77), P(81, 74));
        Pen.Stroke(c, mouth, Col.Hex(0x5A3A30), 1.9f);
        // Painted after the mouth, the tooth covers its two low points at y 77.
        Pen.Outlined(c, RRect(72, 76, 6, 5.5f, 1.5f), SKColors.White, 1.3f, Col.Hex(0x8A6A5E));
        Eyes.Blush(c, 46, 80, 9, 6);
        Eyes.Blush(c, 104, 80, 9, 6);
        // Tiny paws hugging a sunflower seed.
        var seed = Ellipse(75, 98, 6.5f, 9.5f);
        Pen.Outlined(c, seed, Col.Hex(0x6E5A4A), 1.6f, Col.Hex(0x3E2E24));
        Pen.Line(c, 75, 91, 75, 105, Col.Hex(0xE9DCCB), 1.6f);
        var paw = Col.Hex(0xF6C4BE);
        // Each paw overlaps the seed by 4, so paws must follow it to seem to grip it.
        Pen.Outlined(c, Ellipse(66, 99, 6.5f, 5), paw, 1.6f, Col.Dark(paw, 0.5f));
        Pen.Outlined(c, Ellipse(84, 99, 6.5f, 5), paw, 1.6f, Col.Dark(paw, 0.5f));
    }
}
