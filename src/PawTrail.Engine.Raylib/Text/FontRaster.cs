using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PawTrail.Engine.Raylib;

/// <summary>
/// The CPU half of a font atlas: every face rasterised at one pixel size and packed into one
/// premultiplied grey+alpha image, with the faces' baselines brought onto the main face's.
/// Nothing here touches the GPU, so it may run on a worker thread; FontAtlas.Upload finishes it.
/// </summary>
internal sealed unsafe class FontRaster : IDisposable
{
    private const int Padding = 2;

    private FontRaster(int pixelSize, int generation, Image image, Dictionary<int, GlyphEntry> glyphs, double milliseconds)
    {
        PixelSize = pixelSize;
        Generation = generation;
        Image = image;
        Glyphs = glyphs;
        Milliseconds = milliseconds;
    }

    public int PixelSize { get; }
    /// <summary>The codepoint list's generation it was made from.</summary>
    public int Generation { get; }
    public Image Image { get; private set; }
    public Dictionary<int, GlyphEntry> Glyphs { get; }
    public double Milliseconds { get; }

    /// <summary>Rasterises; codepoints[i] are drawn with faces[i]; faces[0] sets the baseline.</summary>
    public static FontRaster Build(int px, int generation, IReadOnlyList<FontFace> faces, IReadOnlyList<int[]> codepoints)
    {
        var watch = Stopwatch.StartNew();
        int total = 0;
        for (int f = 0; f < faces.Count; f++) total += codepoints[f].Length;
        var all = (GlyphInfo*)RL.MemAlloc((uint)(Math.Max(1, total) * sizeof(GlyphInfo)));
        var thai = new bool[total];
        var keys = new int[total];
        float baseline = faces[0].Info.AscentRatio * px;
        int count = 0, tallest = px;
        for (int f = 0; f < faces.Count; f++)
        {
            var cps = codepoints[f];
            if (cps.Length == 0) continue;
            var face = faces[f];
            int size = (int)MathF.Round(px * face.SizeFactor);
            // Glyphs for a text that holds Thai are asked for by their plain codepoint and kept by their key.
            var plain = new int[cps.Length];
            for (int i = 0; i < cps.Length; i++) plain[i] = cps[i] & ~FontSet.ThaiLatinBit;
            GlyphInfo* loaded;
            fixed (byte* data = face.Data)
            fixed (int* cp = plain)
                loaded = RL.LoadFontData(data, face.Data.Length, size, cp, plain.Length, FontType.Default);
            if (loaded == null)
            {
                Log.Error($"font {face.Name}: no glyph data at {size}px");
                continue;
            }
            int shift = (int)MathF.Round(baseline - face.Info.AscentRatio * size);
            for (int i = 0; i < cps.Length; i++)
            {
                var g = loaded[i];
                // Blank glyphs (spaces, joiners) come without a bitmap; the packer wants one.
                if (g.Image.Data == null || g.Image.Width <= 0 || g.Image.Height <= 0)
                    g.Image = RL.GenImageColor(1, 1, new Color(0, 0, 0, 0));
                g.OffsetY += shift;
                tallest = Math.Max(tallest, g.Image.Height);
                thai[count] = ThaiText.IsThai(g.Value);
                keys[count] = cps[i];
                all[count++] = g;
            }
            RL.MemFree(loaded);
        }

        Rectangle* recs = null;
        var image = RL.GenImageFontAtlas(all, &recs, count, tallest, Padding, 1);
        var glyphs = new Dictionary<int, GlyphEntry>(count);
        for (int i = 0; i < count; i++)
        {
            var r = recs[i];
            var g = all[i];
            // One pixel of the transparent padding on each side keeps the antialiased edge whole under filtering.
            glyphs[keys[i]] = new GlyphEntry(new Rectangle(r.X - 1, r.Y - 1, r.Width + 2, r.Height + 2),
                g.OffsetX - 1, g.OffsetY - 1, g.AdvanceX, thai[i]);
        }
        RL.MemFree(recs);
        RL.UnloadFontData(all, count);
        PremultiplyGreyAlpha(image);
        return new FontRaster(px, generation, image, glyphs, watch.Elapsed.TotalMilliseconds);
    }

    /// <summary>
    /// The packer writes white with coverage as alpha; premultiplied that is grey = alpha. Kept at two
    /// bytes a pixel: half the memory of RGBA, and no slow conversion.
    /// </summary>
    private static void PremultiplyGreyAlpha(Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha || image.Data == null) return;
        var px = (byte*)image.Data;
        long n = (long)image.Width * image.Height;
        for (long i = 0; i < n; i++) px[2 * i] = px[2 * i + 1];
    }

    public void Dispose()
    {
        if (Image.Data != null) RL.UnloadImage(Image);
        Image = default;
    }
}
