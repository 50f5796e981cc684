/*
 * Paints a puppy in layers: tail and far legs, body with its markings, near legs, then the head
 * and finally the ear. Draw hands control to wear before everything, after the near legs and at
 * the very end, which lets outfits go behind, over the body or over the head. The step value wags
 * the tail, swaps the stride and swings the ear, while the anchors in Frame stay the same for both
 * steps.
 */
using ArtGen.Blocks;
using ArtGen.Core;
using SkiaSharp;
using static ArtGen.Core.Shape;

namespace ArtGen.Walkers;

/// <summary>A walking puppy in profile: wagging tail, a long snout and a floppy ear.</summary>
public sealed class DogSide : ISideAnimal
{
    public SideFrame Frame { get; } = new(P(118, 56), 26, P(100, 74), P(70, 64), P(108, 94), P(128, 50), P(108, 36));

    public void Draw(SKCanvas c, Look look, int step, Action<WearDepth> wear)
    {
        var line = Col.Line(look.Fur);
        wear(WearDepth.BehindAll);
        // Only the end point depends on step, moving from x 26 to 33, so the tail bends from a
        // fixed root.
        using (var tail = Curve(P(44, 78), P(32, 70), P(26 + step * 7, 52)))
        {
            Pen.Stroke(c, tail, line, 13);
            Pen.Stroke(c, tail, look.Fur, 8.5f);
        }
        Legs.Pairs(c, 58, 100, 92, 12, step, look.Fur, line, near: false);
        using var body = Ellipse(78, 84, 40, 21);
        Pen.Outlined(c, body, look.Fur, 3, line);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        if (look.Marks.HasFlag(Marking.Spots))
        {
            Pen.Dot(c, 60, 74, 6, look.Accent);
            Pen.Dot(c, 82, 70, 4.5f, look.Accent);
            Pen.Dot(c, 96, 84, 5, look.Accent);
            Pen.Dot(c, 70, 92, 4, look.Accent);
        }
        else if (look.Marks.HasFlag(Marking.EyePatch))
        {
            Pen.Fill(c, Ellipse(72, 64, 20, 12), look.Accent);
        }
        Pen.Fill(c, Ellipse(94, 104, 28, 10), look.Pale);
        c.Restore();
        Legs.Pairs(c, 50, 108, 94, 13, step, look.Fur, line, near: true);
        wear(WearDepth.OverBody);

        using var head = Blob(P(116, 30), P(138, 34), P(144, 52), P(162, 60), P(160, 78), P(136, 82), P(110, 80), P(94, 58), P(100, 36));
        Pen.Outlined(c, head, look.Fur, 3, line);
        c.Save();
        c.ClipPath(head, SKClipOperation.Intersect, true);
        if (look.Marks.HasFlag(Marking.EyePatch))
        {
            Pen.Fill(c, Circle(128, 50, 11), look.Accent);
        }
        if (look.Marks.HasFlag(Marking.Blaze))
        {
            Pen.Fill(c, Ellipse(134, 40, 14, 6), look.Pale);
        }
        // The snout is filled for every look; the Muzzle flag only chooses between the pale colour
        // and lightened fur.
        Pen.Fill(c, Blob(P(134, 62), P(162, 60), P(162, 80), P(134, 82)), look.Marks.HasFlag(Marking.Muzzle) ? look.Pale : Col.Light(look.Fur, 0.5f));
        if (look.Marks.HasFlag(Marking.Spots))
        {
            Pen.Dot(c, 114, 46, 4, look.Accent);
        }
        c.Restore();
        // The nose reaches x 164.5, past the head's edge, so it must come after the clip is
        // restored.
        Pen.Fill(c, Ellipse(159, 63, 5.5f, 4.5f), Eyes.Dark);
        Pen.Dot(c, 157.5f, 61.5f, 1.6f, Col.A(SKColors.White, 0.8f));
        using (var mouth = Curve(P(158, 72), P(150, 76), P(142, 73)))
        {
            Pen.Stroke(c, mouth, Col.Hex(0x4A2E26), 2);
        }
        Pen.Outlined(c, Ellipse(149, 79, 4, 5), Col.Hex(0xF27D8E), 1.3f, Col.Dark(Col.Hex(0xF27D8E), 0.45f));
        SKColor? iris = look.DarkFur ? Col.Hex(0x9A6A3C) : null;
        Eyes.One(c, 130, 50, 5, 6.5f, iris);
        // Dark-furred dogs get a pale brow spot above the eye.
        if (look.DarkFur)
        {
            Pen.Fill(c, Ellipse(130, 40, 4, 2.6f), look.Pale);
        }
        Eyes.Blush(c, 134, 66, 6, 4);
        // The floppy ear swings a little with each step.
        float flap = step * 3;
        // Only the two lowest points use flap, so at step 1 the tip shifts 3 units left while the
        // root stays put. Drawn after the face, the ear covers whatever lies under it.
        using var ear = Blob(P(106, 32), P(120, 34), P(120, 56), P(114 - flap, 78), P(104 - flap, 80), P(100, 56));
        Pen.Outlined(c, ear, look.Accent, 3, Col.Line(look.Accent));
        wear(WearDepth.OverHead);
    }
}
