/*
 * Draws the paws as a mirrored pair about cx, filled with the fur colour so they match the head
 * above.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Blocks;

/// <summary>Two front paws resting on the block's ledge under the chin.</summary>
public static class Paws
{
    public static void Pair(SKCanvas c, float cx, float y, float dx, SKColor fur, SKColor line)
    {
        foreach (int side in new[] { -1, 1 })
        {
            float x = cx + side * dx;
            Pen.Outlined(c, Shape.Ellipse(x, y, 12, 8.5f), fur, 2.6f, line);
            // Two short lines in the lower half of the ellipse suggest toes.
            Pen.Line(c, x - 3.5f, y + 3, x - 3.5f, y + 6.5f, Col.A(line, 0.8f), 1.6f);
            Pen.Line(c, x + 3.5f, y + 3, x + 3.5f, y + 6.5f, Col.A(line, 0.8f), 1.6f);
        }
    }
}
