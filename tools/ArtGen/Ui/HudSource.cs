/*
 * Yields the stage meter parts, the missile, the balloon and the two item pictures, each as a
 * named size with a painting callback. The meter is split into bar, fill and thumb sprites, and
 * bar and fill share one canvas size and inner rectangle so they can be laid over each other.
 * HelpSource also paints the two item sprites, finding them by name. Shapes are painted back to
 * front, so the order of calls in each callback decides what covers what.
 */
using ArtGen.Core;
using SkiaSharp;
using static ArtGen.Core.Shape;

namespace ArtGen.Ui;

/// <summary>Stage meter, score missile, bonus balloon and the two item pictures.</summary>
public sealed class HudSource : ISpriteSource
{
    public IEnumerable<SpriteDef> Sprites()
    {
        yield return SpriteDef.Centre("meter_bar", 520, 28, c =>
        {
            var bar = RRect(2, 2, 516, 24, 12);
            Pen.Fill(c, bar, Col.Hex(0x8E5E3A));
            // This groove is the rectangle that meter_fill paints: 5 to 515 across and 5 to 23
            // down. Change both together or the fill will not sit in the bar.
            Pen.Fill(c, RRect(5, 5, 510, 18, 9), Col.Hex(0x6E4630));
            Pen.Fill(c, RRect(5, 5, 510, 6, 3), Col.A(SKColors.Black, 0.18f));
        });
        yield return SpriteDef.Centre("meter_fill", 520, 28, c =>
        {
            // With null positions the three colours are evenly spaced, at x = 0, 260 and 520. The
            // gradient is fixed to the canvas width, so a given x has the same colour in the
            // sprite whatever is drawn there.
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(520, 0),
                [Col.Hex(0xFFD85A), Col.Hex(0xFF9E3C), Col.Hex(0xFF6A5A)], null, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            c.DrawRoundRect(new SKRect(5, 5, 515, 23), 9, 9, paint);
            Pen.Fill(c, RRect(10, 7, 500, 5, 2.5f), Col.A(SKColors.White, 0.4f));
        });
        yield return SpriteDef.Centre("meter_thumb", 48, 48, c =>
        {
            // The same circle 3 px lower gives the thumb a thick bottom edge, most of it hidden by
            // the face painted next.
            Pen.Fill(c, Circle(24, 26, 21), Col.Hex(0xC9732E));
            Pen.Outlined(c, Circle(24, 23, 21), Col.Hex(0xFFF6E6), 3, Col.Hex(0xC9732E));
            Icons.Paw(c, 24, 25, 0.62f, Col.Hex(0xFF8A3C));
        });
        yield return SpriteDef.Centre("missile", 24, 40, c =>
        {
            // The tail is two mirrored curves between (12, 12) and (12, 40). A quadratic curve
            // goes only halfway to its control point, so controls at x = 20 and 4 give edges at 16
            // and 8.
            var tail = new SKPath();
            tail.MoveTo(12, 12);
            tail.QuadTo(20, 26, 12, 40);
            tail.QuadTo(4, 26, 12, 12);
            // Fades from nearly opaque at y = 10 to fully transparent at 40, where the tail ends,
            // so it has no hard tip.
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 10), new SKPoint(0, 40),
                [Col.A(Col.Hex(0xFFE27A), 0.95f), Col.A(Col.Hex(0xFF8A4A), 0)], null, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            c.DrawPath(tail, paint);
            // Glow and star come after the tail to hide its upper end.
            Pen.Glow(c, 12, 11, 12, Col.A(Col.Hex(0xFFF2B0), 0.9f));
            Pen.Outlined(c, Star(12, 11, 9, 4, 5, -90, 1), Col.Hex(0xFFE066), 1.4f, Col.Hex(0xE08A1E));
            Pen.Dot(c, 10.5f, 9.5f, 1.8f, SKColors.White);
        });
        yield return SpriteDef.Centre("balloon", 90, 130, Balloon);
        yield return SpriteDef.Centre("item_clear", 96, 96, ItemClear);
        yield return SpriteDef.Centre("item_upgrade", 96, 96, ItemUpgrade);
    }

    private static void Balloon(SKCanvas c)
    {
        // The string goes first, so the balloon knot covers its top and the box lid its lower end.
        using var str = Shape.Curve(P(45, 82), P(40, 92), P(48, 100), P(45, 106));
        Pen.Stroke(c, str, Col.Hex(0x8A7A70), 1.8f);
        var body = Blob(P(45, 4), P(82, 14), P(84, 50), P(56, 82), P(34, 82), P(6, 50), P(8, 14));
        Pen.Outlined(c, body, Col.Hex(0xFF6F8A), 3);
        Pen.Fill(c, Ellipse(30, 30, 9, 15), Col.A(SKColors.White, 0.45f));
        Pen.Outlined(c, Poly(P(40, 86), P(50, 86), P(45, 80)), Col.Hex(0xFF6F8A), 2);
        var box = RRect(27, 104, 36, 24, 4);
        Pen.Outlined(c, box, Col.Hex(0x5FB8F0), 2.5f);
        Pen.Fill(c, RRect(41, 104, 8, 24, 1), Col.Hex(0xFFD36E));
        // The lid hides the top of the ribbon already painted on the box, so the ribbon is drawn
        // again across the lid at the same x.
        Pen.Outlined(c, RRect(24, 100, 42, 9, 3), Col.Hex(0x5FB8F0), 2.5f);
        Pen.Fill(c, RRect(41, 100, 8, 9, 1), Col.Hex(0xFFD36E));
        Blocks.Trinkets.Bow(c, 45, 99, 0.6f, 0);
    }

    private static void ItemClear(SKCanvas c)
    {
        Pen.Glow(c, 48, 50, 46, Col.A(Col.Hex(0xFFF2B0), 0.8f));
        // The u suffix makes the colour a uint. Without it the tuple would infer int, which does
        // not convert to uint implicitly.
        foreach (var (x, y, col) in new[] { (20f, 66f, 0xC9A27Eu), (36f, 74f, 0xD6955Au) })
        {
            var tile = RRect(x - 11, y - 11, 22, 22, 6);
            Pen.Outlined(c, tile, Col.Hex(col), 2);
            Pen.Dot(c, x - 3, y - 1, 1.6f, Col.Ink);
            Pen.Dot(c, x + 3, y - 1, 1.6f, Col.Ink);
        }
        // The same line is drawn twice, 9 px dark and then 5 px light, leaving a 2 px rim on each
        // side of the handle.
        Pen.Line(c, 82, 8, 50, 56, Col.Hex(0x8A5A38), 9);
        Pen.Line(c, 82, 8, 50, 56, Col.Hex(0xC98B55), 5);
        var head = RoundPoly(4, P(44, 48), P(62, 60), P(52, 88), P(28, 72));
        Pen.Outlined(c, head, Col.Hex(0xFFD36E), 2.5f);
        for (int i = 0; i < 3; i++)
        {
            // Each bristle line moves 7 px right and 3 px down from the last, following the slant
            // of the broom head.
            Pen.Line(c, 38 + i * 7, 66 + i * 3, 33 + i * 7, 78 + i * 3, Col.Hex(0xE0A030), 2);
        }
        Pen.Outlined(c, RRect(44, 44, 20, 10, 4), Col.Hex(0xFF6F7E), 2);
        Blocks.Trinkets.Sparkle(c, 72, 74, 9, Col.Hex(0xFFFFFF));
        Blocks.Trinkets.Sparkle(c, 14, 40, 7, Col.Hex(0xFFFFFF));
        Blocks.Trinkets.Sparkle(c, 84, 50, 5, Col.Hex(0xFFF2B0));
    }

    private static void ItemUpgrade(SKCanvas c)
    {
        Pen.Glow(c, 48, 50, 46, Col.A(Col.Hex(0xC8F0FF), 0.8f));
        var arrow = RoundPoly(4, P(44, 8), P(80, 46), P(60, 46), P(60, 88), P(28, 88), P(28, 46), P(8, 46));
        // The gradient runs from 8 to 88, the arrow's own top and bottom, so the full colour range
        // is used.
        Pen.Gradient(c, arrow, Col.Hex(0x7FE08A), Col.Hex(0x3CB45A), 8, 88);
        Pen.Stroke(c, arrow, Col.Hex(0x2A7A44), 3);
        Pen.Fill(c, RRect(34, 50, 7, 32, 3.5f), Col.A(SKColors.White, 0.35f));
        Pen.Outlined(c, Star(72, 24, 19, 8.5f, 5, -90, 2), Col.Hex(0xFFD84A), 2.5f, Col.Hex(0xD08A1A));
        Pen.Dot(c, 68, 19, 2.5f, Col.A(SKColors.White, 0.8f));
        Blocks.Trinkets.Sparkle(c, 16, 20, 7, SKColors.White);
    }
}
