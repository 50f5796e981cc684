/*
 * Paints the layered base of buttons and panels straight onto the caller's canvas. RoundButton,
 * Pill and Panel each lay a darker copy 4 px lower first, then the face over it, so only a lower
 * rim of the copy shows. Icon goes on afterwards, on top of a finished button.
 */
using ArtGen.Core;
using SkiaSharp;
using static ArtGen.Core.Shape;

namespace ArtGen.Ui;

/// <summary>The shared look of buttons and panels: a soft drop edge, a gradient face, a gloss.</summary>
public static class Chrome
{
    public static void RoundButton(SKCanvas c, float size, SKColor col)
    {
        // For size 104 the face spans 2 to 98 and the dark edge ends at 102, so both stay on the
        // canvas.
        float r = size / 2 - 4;
        float cx = size / 2, cy = size / 2 - 2;
        Pen.Fill(c, Circle(cx, cy + 4, r), Col.Dark(col, 0.45f));
        var face = Circle(cx, cy, r);
        Pen.Gradient(c, face, Col.Light(col, 0.22f), col, cy - r, cy + r);
        Pen.Stroke(c, face, Col.Dark(col, 0.4f), 3);
        Pen.Fill(c, Ellipse(cx, cy - r * 0.5f, r * 0.62f, r * 0.3f), Col.A(SKColors.White, 0.22f));
    }

    public static void Pill(SKCanvas c, float w, float h, SKColor col, float radius = -1)
    {
        // A negative radius asks for fully rounded ends, while 0 is kept as given.
        float rad = radius < 0 ? (h - 8) / 2 : radius;
        Pen.Fill(c, RRect(3, 7, w - 6, h - 10, rad), Col.Dark(col, 0.45f));
        var face = RRect(3, 3, w - 6, h - 10, rad);
        Pen.Gradient(c, face, Col.Light(col, 0.22f), col, 3, h - 7);
        Pen.Stroke(c, face, Col.Dark(col, 0.4f), 3);
        // The corner radius is capped at half the gloss height, the most a strip this low can
        // hold.
        Pen.Fill(c, RRect(14, 8, w - 28, (h - 10) * 0.3f, Math.Min(rad, (h - 10) * 0.15f)), Col.A(SKColors.White, 0.22f));
    }

    /// <summary>White icon with a soft darker shadow so it reads on any button colour.</summary>
    public static void Icon(SKCanvas c, SKColor button, Action<SKColor> draw)
    {
        // Save and Restore confine the 2.5 px shift to the shadow pass. The white pass must come
        // second to cover it.
        c.Save();
        c.Translate(0, 2.5f);
        draw(Col.A(Col.Dark(button, 0.5f), 0.55f));
        c.Restore();
        draw(SKColors.White);
    }

    public static void Panel(SKCanvas c, float w, float h, float radius, SKColor body, SKColor rim)
    {
        Pen.Fill(c, RRect(4, 8, w - 8, h - 12, radius), Col.A(Col.Dark(rim, 0.3f), 0.9f));
        var face = RRect(4, 4, w - 8, h - 12, radius);
        Pen.Fill(c, face, body);
        Pen.Stroke(c, face, rim, 5);
        // This line sits 8 px inside the face, and the smaller radius keeps the curves roughly
        // parallel. Pass a radius above 7: 24 gives 17 here.
        Pen.Stroke(c, RRect(12, 12, w - 24, h - 28, radius - 7), Col.A(rim, 0.25f), 2);
    }
}
