using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PawTrail.Engine.Raylib;

/// <summary>
/// Every face the game needs at one pixel size, in one premultiplied grey+alpha texture
/// (rasterised by FontRaster, often on a worker thread).
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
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

    public int Generation { get; private init; }

    /// <summary>Puts a rasterised atlas on the GPU (main thread) and frees its image.</summary>
    public static FontAtlas Upload(FontRaster raster)
    {
        var watch = Stopwatch.StartNew();
        var texture = RL.LoadTextureFromImage(raster.Image);
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        var image = raster.Image;
        raster.Dispose();
        Log.Info($"font atlas {raster.PixelSize}px: {raster.Glyphs.Count} glyphs, {image.Width}x{image.Height}, " +
                 $"{raster.Milliseconds:F1} ms to rasterise, {watch.Elapsed.TotalMilliseconds:F1} ms to upload");
        return new FontAtlas(raster.PixelSize, texture, raster.Glyphs) { Generation = raster.Generation };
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
