/*
 * Paints a cat from back to front: tail, far legs, body, near legs, then the head and its
 * features. Between these layers Draw calls wear at the three depths, so the caller can slip
 * clothing in at the right place without knowing the cat's shapes. Frame gives that clothing its
 * anchor points. The step value moves only the tail tip and legs here, and is also used by the leg
 * helper to swap the stride.
 */
using ArtGen.Blocks;
using ArtGen.Core;
using SkiaSharp;
using static ArtGen.Core.Shape;

namespace ArtGen.Walkers;

/// <summary>A walking cat in profile: long curled tail, pointed ears, whiskers.</summary>
public sealed class CatSide : ISideAnimal
{
    /// <summary>
    /// These anchors are kept separately from the literal coordinates in Draw: the eye anchor is
    /// (134, 54) and the painted eye (134, 55). Move both together, or outfits will sit off the
    /// body.
    /// </summary>
    public SideFrame Frame { get; } = new(P(122, 58), 26, P(104, 74), P(72, 64), P(110, 94), P(134, 54), P(110, 30));

    public void Draw(SKCanvas c, Look look, int step, Action<WearDepth> wear)
    {
        var line = Col.Line(look.Fur);
        wear(WearDepth.BehindAll);
        using (var tail = Curve(P(46, 80), P(22, 78), P(16, 56), P(22 + step * 4, 34)))
        {
            Pen.Stroke(c, tail, line, 14);
            Pen.Stroke(c, tail, look.Fur, 9);
        }
        if (look.Marks.HasFlag(Marking.Stripes) || look.Marks.HasFlag(Marking.Patch))
        {
            // Uses the same x expression as the tail's end point, so the coloured tip follows it
            // from 22 to 26.
            Pen.Dot(c, 22 + step * 4, 36, 4.5f, look.Accent);
        }
        // The far pair is drawn before the body, which hides its hips. With near false the helper
        // darkens the fur and reverses the swing, so the two pairs stride in opposition.
        Legs.Pairs(c, 60, 102, 92, 11, step, look.Fur, line, near: false);
        using var body = Ellipse(80, 84, 42, 21);
        Pen.Outlined(c, body, look.Fur, 3, line);
        c.Save();
        // Markings run past the body's edge and rely on this clip. The flags are tested
        // separately, so a look may combine several, with later ones on top.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        if (look.Marks.HasFlag(Marking.Stripes))
        {
            foreach (float x in new[] { 60f, 74f, 88f })
            {
                Pen.Line(c, x, 60, x - 3, 74, look.Accent, 5);
            }
        }
        if (look.Marks.HasFlag(Marking.Patch))
        {
            Pen.Fill(c, Circle(66, 70, 14), look.Accent);
        }
        if (look.Marks.HasFlag(Marking.Cap))
        {
            Pen.Fill(c, Circle(90, 66, 11), Col.Hex(0x4E4650));
        }
        Pen.Fill(c, Ellipse(92, 104, 30, 10), look.Pale);
        c.Restore();
        Legs.Pairs(c, 52, 110, 94, 12, step, look.Fur, line, near: true);
        wear(WearDepth.OverBody);

        using var earBack = RoundPoly(5, P(100, 46), P(104, 18), P(120, 36));
        using var earFront = RoundPoly(5, P(124, 35), P(138, 17), P(146, 46));
        using var head = Blob(P(122, 31), P(146, 38), P(150, 62), P(140, 82), P(120, 85), P(100, 78), P(96, 56), P(104, 38));
        Pen.Silhouette(c, line, 3f, (earBack, Col.Dark(look.Fur, 0.1f)), (earFront, look.Fur), (head, look.Fur));
        Pen.Fill(c, RoundPoly(3, P(128, 36), P(137, 24), P(141, 42)), look.DarkFur ? Col.Mix(CatFront.EarPink, look.Fur, 0.35f) : CatFront.EarPink);
        c.Save();
        c.ClipPath(head, SKClipOperation.Intersect, true);
        if (look.Marks.HasFlag(Marking.Stripes))
        {
            Pen.Line(c, 118, 31, 119, 42, look.Accent, 4.5f);
            Pen.Line(c, 108, 35, 110, 44, look.Accent, 4);
        }
        if (look.Marks.HasFlag(Marking.Patch))
        {
            Pen.Fill(c, Circle(106, 42, 13), look.Accent);
        }
        if (look.Marks.HasFlag(Marking.Muzzle))
        {
            Pen.Fill(c, Ellipse(140, 72, 14, 10), look.Pale);
        }
        // The clip ends before the whiskers, which reach x 163, well beyond the head.
        c.Restore();

        SKColor? iris = look.DarkFur ? Col.Hex(0xF4D35E) : null;
        Eyes.One(c, 134, 55, 5, 6.8f, iris);
        Pen.Fill(c, RoundPoly(1.5f, P(146, 63), P(152, 62), P(150, 68)), Col.Hex(0xF2849A));
        using (var mouth = Curve(P(150, 69), P(147, 74), P(142, 72)))
        {
            Pen.Stroke(c, mouth, look.DarkFur ? Col.Hex(0xE9DDE6) : line, 1.8f);
        }
        Eyes.Blush(c, 128, 69, 6, 4);
        // Line colour is derived from the fur, so dark cats get pale whiskers and a pale mouth
        // that stand out against it.
        var whisker = look.DarkFur ? Col.A(Col.Hex(0xF4EEF4), 0.9f) : Col.A(line, 0.75f);
        Pen.Line(c, 140, 66, 163, 61, whisker, 1.5f);
        Pen.Line(c, 140, 69, 163, 70, whisker, 1.5f);
        wear(WearDepth.OverHead);
    }
}
