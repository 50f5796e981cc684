using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PawTrail.Engine.Raylib;

/// <summary>
/// Every face the game needs, rasterised at one pixel size into one premultiplied texture, with
/// the faces' baselines brought onto the main face's baseline.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private const int Padding = 2;
    private readonly Dictionary<int, GlyphEntry> _glyphs;

    private FontAtlas(int pixelSize, Texture2D texture, Dictionary<int, GlyphEntry> glyphs)
    {
        PixelSize = pixelSize;
        Texture = texture;
        _glyphs = glyphs;
    }

    public int PixelSize { get; }
    public Texture2D Texture { get; private set; }
    public float LineHeight => PixelSize * 1.2f;
    public int GlyphCount => _glyphs.Count;

    public bool TryGet(int codepoint, out GlyphEntry glyph) => _glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>Builds the atlas; codepoints[i] are the codepoints drawn with faces[i]; faces[0] sets the baseline.</summary>
    public static FontAtlas Build(int px, IReadOnlyList<FontFace> faces, IReadOnlyList<int[]> codepoints)
    {
        var watch = Stopwatch.StartNew();
        int total = 0;
        for (int f = 0; f < faces.Count; f++) total += codepoints[f].Length;
        var all = (GlyphInfo*)RL.MemAlloc((uint)(Math.Max(1, total) * sizeof(GlyphInfo)));
        var thai = new bool[total];
        float baseline = faces[0].Info.AscentRatio * px;
        int count = 0, tallest = px;
        for (int f = 0; f < faces.Count; f++)
        {
            var cps = codepoints[f];
            if (cps.Length == 0) continue;
            var face = faces[f];
            int size = (int)MathF.Round(px * face.SizeFactor);
            GlyphInfo* loaded;
            // Raylib warns for every glyph taller than the nominal size (stacked Vietnamese capitals); that is expected.
            RL.SetTraceLogLevel(TraceLogLevel.Error);
            fixed (byte* data = face.Data)
            fixed (int* cp = cps)
                loaded = RL.LoadFontData(data, face.Data.Length, size, cp, cps.Length, FontType.Default);
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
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
            glyphs[g.Value] = new GlyphEntry(new Rectangle(r.X - 1, r.Y - 1, r.Width + 2, r.Height + 2),
                g.OffsetX - 1, g.OffsetY - 1, g.AdvanceX, thai[i]);
        }
        RL.MemFree(recs);
        RL.UnloadFontData(all, count);

        RL.ImageAlphaPremultiply(ref image);
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        Log.Info($"font atlas {px}px: {count} glyphs, {texture.Width}x{texture.Height}, {watch.Elapsed.TotalMilliseconds:F1} ms");
        return new FontAtlas(px, texture, glyphs);
    }

    /// <summary>A raylib Font over this atlas (for comparison drawing with DrawTextEx); free it with FreeRaylibFont.</summary>
    public Font ToRaylibFont()
    {
        int n = _glyphs.Count;
        var glyphs = (GlyphInfo*)RL.MemAlloc((uint)(n * sizeof(GlyphInfo)));
        var recs = (Rectangle*)RL.MemAlloc((uint)(n * sizeof(Rectangle)));
        int i = 0;
        foreach (var (cp, g) in _glyphs)
        {
            glyphs[i] = new GlyphInfo { Value = cp, OffsetX = (int)g.OffsetX, OffsetY = (int)g.OffsetY, AdvanceX = (int)g.Advance };
            recs[i] = g.Source;
            i++;
        }
        return new Font { BaseSize = PixelSize, GlyphCount = n, GlyphPadding = 0, Texture = Texture, Glyphs = glyphs, Recs = recs };
    }

    public static void FreeRaylibFont(Font font)
    {
        RL.MemFree(font.Glyphs);
        RL.MemFree(font.Recs);
    }

    public void Dispose()
    {
        if (Texture.Id != 0) RL.UnloadTexture(Texture);
        Texture = default;
    }
}
