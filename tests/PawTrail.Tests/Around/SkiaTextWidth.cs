using System.Text;
using PawTrail.Engine;
using SkiaSharp;

namespace PawTrail.Tests.Around;

/// <summary>
/// Widths of lines of text measured by Skia from the game's own font files: a measure apart from
/// the game's font reader, to check what the game draws against. Sizes are pixel heights from the
/// ascent to the descent, as the window rasterises them; Thai is drawn FontSet.ThaiSizeFactor times larger.
/// </summary>
internal sealed class SkiaTextWidth : IDisposable
{
    private readonly (SKTypeface Face, SKFont Font, float EmPerPixelHeight, float Factor) _latin, _hangul, _thai;

    public SkiaTextWidth(string fontsFolder)
    {
        _latin = Face(fontsFolder, FontSet.LatinFile, 1f);
        _hangul = Face(fontsFolder, FontSet.HangulFile, 1f);
        _thai = Face(fontsFolder, FontSet.ThaiFile, FontSet.ThaiSizeFactor);
    }

    public float LineWidth(string text, float pixelHeight)
    {
        text = text.Normalize(NormalizationForm.FormC);
        float width = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value is '\n' or '\r') continue;
            var face = Pick(rune.Value);
            if (face == null) continue;
            var (_, font, em, factor) = face.Value;
            font.Size = pixelHeight * factor * em;
            width += font.MeasureText(rune.ToString());
        }
        return width;
    }

    private (SKTypeface Face, SKFont Font, float EmPerPixelHeight, float Factor)? Pick(int cp)
    {
        bool thai = cp is >= 0x0E00 and <= 0x0E7F;
        bool hangul = cp is (>= 0x1100 and <= 0x11FF) or (>= 0x3130 and <= 0x318F) or (>= 0xAC00 and <= 0xD7AF) or (>= 0x3000 and <= 0x303F);
        if (thai && Has(_thai, cp)) return _thai;
        if (hangul && Has(_hangul, cp)) return _hangul;
        foreach (var f in new[] { _latin, _hangul, _thai })
            if (Has(f, cp)) return f;
        return null;
    }

    private static bool Has((SKTypeface Face, SKFont Font, float, float) f, int cp) => f.Face.GetGlyph(cp) != 0;

    private static (SKTypeface, SKFont, float, float) Face(string folder, string file, float factor)
    {
        var face = SKTypeface.FromFile(Path.Combine(folder, file)) ?? throw new InvalidDataException($"Skia cannot read {file}");
        var font = new SKFont(face, 1000f) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };
        font.GetFontMetrics(out var m);
        // Skia's metrics at 1000 em: the ascent-to-descent height per em, turned around.
        float em = 1000f / (m.Descent - m.Ascent);
        return (face, font, em, factor);
    }

    public void Dispose()
    {
        foreach (var f in new[] { _latin, _hangul, _thai })
        {
            f.Font.Dispose();
            f.Face.Dispose();
        }
    }
}
