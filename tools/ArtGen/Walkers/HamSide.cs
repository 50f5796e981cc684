/*
 * Paints a hamster whose head and body are one merged shape, with the legs drawn separately before
 * and after it. The step value swaps the stride and lifts the body, face and head outfit together,
 * while the legs keep their place on the ground. As with any side animal, wear is called at three
 * depths, but here the body outfit goes on before the face is painted.
 */
using ArtGen.Blocks;
using ArtGen.Core;
using SkiaSharp;
using static ArtGen.Core.Shape;

namespace ArtGen.Walkers;

/// <summary>A hamster trotting in profile: a round loaf of a body, stubby legs and a puffed cheek.</summary>
public sealed class HamSide : ISideAnimal
{
    public SideFrame Frame { get; } = new(P(120, 68), 30, P(102, 84), P(76, 52), P(112, 100), P(130, 64), P(108, 40));

    public void Draw(SKCanvas c, Look look, int step, Action<WearDepth> wear)
    {
        var line = Col.Line(look.Fur);
        wear(WearDepth.BehindAll);
        Pen.Outlined(c, Circle(34, 88, 5.5f), look.Pale, 2.4f, line);
        Legs.Pairs(c, 60, 104, 104, 11, step, Col.Hex(0xF6C4BE), Col.Dark(Col.Hex(0xF6C4BE), 0.5f), near: false);
        using var ear = Circle(108, 44, 11);
        // Joining loaf and head into one path avoids an outline between them and lets a single
        // clip hold the markings of both.
        using var body = Union(Ellipse(78, 84, 46, 32), Circle(118, 74, 31));
        // A trotting hamster bobs: the second step sits one pixel higher.
        c.Save();
        // At step 1 the lift is 1.5 design units; at step 0 it is nothing.
        c.Translate(0, -step * 1.5f);
        Pen.Silhouette(c, line, 3f, (ear, look.Accent), (body, look.Fur));
        Pen.Fill(c, Circle(108, 44, 6), CatFront.EarPink);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        if (look.Marks.HasFlag(Marking.Cap))
        {
            Pen.Fill(c, Ellipse(84, 52, 52, 20), look.Accent);
        }
        if (look.Marks.HasFlag(Marking.Patch))
        {
            Pen.Fill(c, Ellipse(70, 64, 22, 14), look.Accent);
            Pen.Fill(c, Circle(128, 64, 9), look.Accent);
        }
        Pen.Fill(c, Union(Ellipse(96, 108, 40, 14), Circle(130, 88, 16)), look.Pale);
        c.Restore();
        // Called inside the lifted state, so body clothing moves with the hamster, and the eye and
        // cheek then paint over it.
        wear(WearDepth.OverBody);
        if (look.Marks.HasFlag(Marking.Patch))
        {
            // The patch has just coloured the area around the eye, so a white disc goes beneath
            // the eye.
            Pen.Dot(c, 130, 64, 7.5f, Col.A(SKColors.White, 0.9f));
        }
        Eyes.One(c, 130, 64, 5, 5.5f, null);
        Pen.Fill(c, Ellipse(148, 74, 3.2f, 2.6f), Col.Hex(0xF07A90));
        using (var mouth = Curve(P(147, 79), P(144, 82), P(140, 80)))
        {
            Pen.Stroke(c, mouth, Col.Hex(0x5A3A30), 1.7f);
        }
        Eyes.Blush(c, 128, 86, 7, 5);
        Pen.Line(c, 144, 76, 160, 72, Col.A(line, 0.6f), 1.3f);
        Pen.Line(c, 144, 79, 160, 80, Col.A(line, 0.6f), 1.3f);
        c.Restore();
        Legs.Pairs(c, 54, 112, 106, 11, step, Col.Hex(0xF6C4BE), Col.Dark(Col.Hex(0xF6C4BE), 0.5f), near: true);
        c.Save();
        // The lift ended before the near legs were drawn, so it is applied again to keep headwear
        // aligned with the head.
        c.Translate(0, -step * 1.5f);
        wear(WearDepth.OverHead);
        c.Restore();
    }
}
