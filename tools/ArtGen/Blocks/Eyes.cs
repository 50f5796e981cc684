/*
 * Builds each eye from ellipses and two white glints, all sized from the eye's radii, so any
 * animal can pass its own proportions.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Blocks;

/// <summary>Shiny cartoon eyes shared by the three families.</summary>
public static class Eyes
{
    public static readonly SKColor Dark = Col.Hex(0x33221C);

    /// <summary>
    /// Mirrors the centres about cx: 75 with dx 18 gives 57 and 93.
    /// </summary>
    public static void Pair(SKCanvas c, float cx, float y, float dx, float rx, float ry, SKColor? iris = null)
    {
        One(c, cx - dx, y, rx, ry, iris);
        One(c, cx + dx, y, rx, ry, iris);
    }

    public static void One(SKCanvas c, float x, float y, float rx, float ry, SKColor? iris)
    {
        // Without an iris the whole eye is dark; with one, a smaller dark pupil goes on top.
        if (iris is { } ring)
        {
            Pen.Outlined(c, Shape.Ellipse(x, y, rx, ry), ring, 1.6f, Dark);
            Pen.Fill(c, Shape.Ellipse(x, y + ry * 0.08f, rx * 0.55f, ry * 0.75f), Dark);
        }
        else
        {
            Pen.Fill(c, Shape.Ellipse(x, y, rx, ry), Dark);
        }
        // Glints shift the same way in both eyes, as if lit from one side; Math.Max keeps them
        // visible on small eyes.
        Pen.Dot(c, x - rx * 0.32f, y - ry * 0.38f, Math.Max(1.4f, rx * 0.42f), SKColors.White);
        Pen.Dot(c, x + rx * 0.35f, y + ry * 0.32f, Math.Max(0.8f, rx * 0.18f), Col.A(SKColors.White, 0.85f));
    }

    public static void Blush(SKCanvas c, float x, float y, float rx, float ry)
    {
        Pen.Fill(c, Shape.Ellipse(x, y, rx, ry), Col.A(Col.Hex(0xFF7F93), 0.42f));
    }
}
