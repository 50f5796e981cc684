using SkiaSharp;

namespace ArtGen.Core;

/// <summary>A painted sprite as straight-alpha RGBA bytes.</summary>
public sealed class Picture
{
    public Picture(int w, int h, byte[] rgba)
    {
        W = w;
        H = h;
        Rgba = rgba;
    }

    public int W { get; }

    public int H { get; }

    public byte[] Rgba { get; }

    /// <summary>Paint a sprite, then store it with straight alpha and bled colours under its transparent pixels.</summary>
    public static Picture Render(SpriteDef def)
    {
        var info = new SKImageInfo(def.W, def.H, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            def.Paint(canvas);
        }
        var bytes = bitmap.Bytes;
        Unpremultiply(bytes);
        if (def.Period > 0)
        {
            MatchOverlap(bytes, def.W, def.H, def.Period);
        }
        Bleed.Apply(bytes, def.W, def.H);
        return new Picture(def.W, def.H, bytes);
    }

    /// <summary>
    /// The columns past the period are covered by the next copy; making them equal to the first
    /// columns removes the last trace of edge antialiasing so copies join exactly.
    /// </summary>
    private static void MatchOverlap(byte[] px, int w, int h, int period)
    {
        for (int y = 0; y < h; y++)
        {
            for (int x = period; x < w; x++)
            {
                Buffer.BlockCopy(px, (y * w + x - period) * 4, px, (y * w + x) * 4, 4);
            }
        }
    }

    private static void Unpremultiply(byte[] px)
    {
        for (int i = 0; i < px.Length; i += 4)
        {
            int a = px[i + 3];
            if (a == 0 || a == 255)
            {
                continue;
            }
            for (int k = 0; k < 3; k++)
            {
                px[i + k] = (byte)Math.Min(255, (px[i + k] * 255 + a / 2) / a);
            }
        }
    }

    public SKImage ToImage()
    {
        var info = new SKImageInfo(W, H, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return SKImage.FromPixelCopy(info, Rgba);
    }
}
