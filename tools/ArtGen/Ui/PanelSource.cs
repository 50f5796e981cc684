/*
 * Builds the sprite definitions for the interface panels, each pairing a name and size with a
 * lambda that paints on a canvas. Sprites is an iterator, so definitions appear as the caller
 * enumerates them and nothing is painted until a lambda runs. Popup works from the width and
 * height it is given, while the board and header drawings use literal coordinates that must change
 * together with their sprite sizes.
 */
using ArtGen.Core;
using SkiaSharp;
using static ArtGen.Core.Shape;

namespace ArtGen.Ui;

/// <summary>Popups, panels, the top bar, the board frame and cell, and the plain fills the game stretches.</summary>
public sealed class PanelSource : ISpriteSource
{
    public static readonly SKColor Cream = Col.Hex(0xFFF6E6);
    public static readonly SKColor Rim = Col.Hex(0xE3A566);
    public static readonly SKColor Header = Col.Hex(0xFF9E4A);

    public IEnumerable<SpriteDef> Sprites()
    {
        yield return SpriteDef.Centre("popup_frame", 560, 640, c => Popup(c, 560, 640));
        yield return SpriteDef.Centre("popup_small", 560, 360, c => Popup(c, 560, 360));
        yield return SpriteDef.Centre("panel_plain", 400, 200, c => Chrome.Panel(c, 400, 200, 28, Cream, Rim));
        // Alpha 153 of 255 is 60 percent black, and Clear replaces the pixels instead of blending
        // over them.
        yield return SpriteDef.Centre("shadow_panel", 16, 16, c => c.Clear(new SKColor(0, 0, 0, 153)));
        yield return SpriteDef.Centre("fade_white", 16, 16, c => c.Clear(SKColors.White));
        yield return SpriteDef.Centre("fade_black", 16, 16, c => c.Clear(SKColors.Black));
        yield return SpriteDef.Centre("header_bar", 720, 120, HeaderBar);
        yield return SpriteDef.Centre("board_frame", 660, 660, c =>
        {
            // The darker copy goes first and sits 6 units lower than the face, ending at 656
            // against 650, so only a lower lip of it stays visible.
            Pen.Fill(c, RRect(4, 10, 652, 646, 40), Col.Hex(0xB9825A));
            var face = RRect(4, 4, 652, 646, 40);
            Pen.Gradient(c, face, Col.Hex(0xF2C99A), Col.Hex(0xE3AD78), 4, 650);
            Pen.Stroke(c, face, Col.Hex(0xB9825A), 4);
            Pen.Fill(c, RRect(18, 18, 624, 618, 30), Col.Hex(0xD39C6A));
            Pen.Stroke(c, RRect(18, 18, 624, 618, 30), Col.A(Col.Hex(0x9C6A44), 0.6f), 2.5f);
        });
        yield return SpriteDef.Centre("board_cell", 150, 150, c =>
        {
            var cell = RRect(5, 5, 140, 140, 24);
            Pen.Fill(c, cell, Col.Hex(0xC48D5C));
            Pen.Fill(c, RRect(5, 5, 140, 12, 6), Col.A(Col.Hex(0x8E5E3A), 0.25f));
            Pen.Stroke(c, cell, Col.Hex(0xB07A4E), 2.5f);
            Ui.Icons.Paw(c, 75, 78, 1.3f, Col.A(Col.Hex(0xB07A4E), 0.35f));
        });
    }

    private static void Popup(SKCanvas c, float w, float h)
    {
        Chrome.Panel(c, w, h, 36, Cream, Rim);
        c.Save();
        // The title band has square corners, so it is clipped to the rounded outline; otherwise it
        // would stick out at the two top corners.
        c.ClipPath(RRect(4, 4, w - 8, h - 12, 36), SKClipOperation.Intersect, true);
        Pen.Gradient(c, RRect(4, 4, w - 8, 92, 0), Col.Light(Header, 0.2f), Header, 4, 96);
        Pen.Fill(c, RRect(4, 90, w - 8, 6, 0), Col.Dark(Header, 0.25f));
        c.Restore();
        // Stroked after the clip is lifted, because the clip would cut away the outer half of the
        // line.
        Pen.Stroke(c, RRect(4, 4, w - 8, h - 12, 36), Rim, 5);
        Icons.Paw(c, 44, 48, 0.7f, Col.A(SKColors.White, 0.4f));
        Icons.Paw(c, w - 44, 48, 0.7f, Col.A(SKColors.White, 0.4f));
    }

    private static void HeaderBar(SKCanvas c)
    {
        var bar = new SKPath();
        bar.MoveTo(0, 0);
        bar.LineTo(720, 0);
        bar.LineTo(720, 100);
        // Runs right to left in 60-unit scallops: i = 12 curves from x 720 to 660, and i = 1 ends
        // at 0. A quadratic curve gets halfway to its control point, so the lowest edge is 108.
        for (int i = 12; i > 0; i--)
        {
            bar.QuadTo(i * 60 - 30, 116, i * 60 - 60, 100);
        }
        bar.Close();
        Pen.Fill(c, bar, Col.Hex(0xC9732E));
        c.Save();
        c.Translate(0, -5);
        Pen.Gradient(c, bar, Col.Hex(0xFFB766), Col.Hex(0xFF944A), 0, 112);
        c.Restore();
        var rng = new Rng(4);
        for (int i = 0; i < 9; i++)
        {
            Icons.Paw(c, 40 + i * 80 + rng.Range(-10, 10), 30 + (i % 2) * 36, 0.55f, Col.A(SKColors.White, 0.16f));
        }
    }
}
