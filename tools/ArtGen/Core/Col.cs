using SkiaSharp;

namespace ArtGen.Core;

/// <summary>Colour arithmetic for the shared warm palette.</summary>
public static class Col
{
    /// <summary>The warm dark brown every outline leans toward, so the game reads as one palette.</summary>
    public static readonly SKColor Ink = new(0x4A, 0x2C, 0x22);

    public static SKColor Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + (b.Red - a.Red) * t),
        (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
        (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Dark(SKColor c, float t) => Mix(c, Ink.WithAlpha(c.Alpha), t);

    public static SKColor Light(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    /// <summary>The outline drawn around a shape of this fill.</summary>
    public static SKColor Line(SKColor fill) => Mix(fill, Ink, 0.62f);

    public static SKColor A(SKColor c, float alpha) => c.WithAlpha((byte)Math.Round(255 * alpha));

    public static float Luma(SKColor c) => (0.299f * c.Red + 0.587f * c.Green + 0.114f * c.Blue) / 255f;
}
