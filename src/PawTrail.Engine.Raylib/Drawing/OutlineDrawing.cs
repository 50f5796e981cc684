/*
 * Strokes an item's outline as one or two raylib rounded rectangles, sized in window pixels
 * through the viewport and dimmed by the item's fade.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PawTrail.Engine.Raylib;

/// <summary>Draws an Outline widget: a wide faint halo under a crisp rounded line, so it reads on light and dark art.</summary>
internal static class OutlineDrawing
{
    private const int Segments = 12;

    /// <summary>
    /// Position is the rectangle's centre, with y flipped against screenHeight because raylib
    /// counts rows downward.
    /// </summary>
    public static void Draw(in DrawItem item, Viewport vp, float screenHeight)
    {
        var outline = item.Outline;
        if (outline == null || outline.Color.A == 0) return;
        float w = MathF.Abs(outline.Size.X * item.Scale.X) * vp.Scale;
        float h = MathF.Abs(outline.Size.Y * item.Scale.Y) * vp.Scale;
        if (w < 1 || h < 1) return;
        var s = vp.LayoutToScreen(item.Position);
        var rect = new Rectangle(s.X - w / 2f, screenHeight - s.Y - h / 2f, w, h);
        float line = MathF.Max(1f, outline.Thickness * vp.Scale);
        float roundness = Math.Clamp(outline.Roundness, 0f, 1f);
        if (outline.HaloColor.A > 0)
            RL.DrawRectangleRoundedLinesEx(Grow(rect, line), roundness, Segments, line * 2.2f, ColorMath.Premultiply(outline.HaloColor, outline.Color.A / 255f * (1f - item.Fade)));
        // Comes after the halo so the line lies on top of it.
        RL.DrawRectangleRoundedLinesEx(rect, roundness, Segments, line, ColorMath.Premultiply(outline.Color, 1f - item.Fade));
    }

    /// <summary>
    /// Adds by to each dimension, half per side, so the centre stays put: X 10, width 100 grown by
    /// 4 gives X 8, width 104.
    /// </summary>
    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by / 2f, r.Y - by / 2f, r.Width + by, r.Height + by);
}
