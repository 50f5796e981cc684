using SkiaSharp;

namespace ArtGen.Core;

/// <summary>One picture of the atlas: its name, pixel size, pivot and the routine that paints it.</summary>
public sealed record SpriteDef(string Name, int W, int H, float Px, float Py, Action<SKCanvas> Paint)
{
    /// <summary>For endless strips: the distance at which the next copy is placed (0 when the picture does not repeat).</summary>
    public int Period { get; init; }

    public static SpriteDef Centre(string name, int w, int h, Action<SKCanvas> paint) => new(name, w, h, 0.5f, 0.5f, paint);

    public static SpriteDef Feet(string name, int w, int h, Action<SKCanvas> paint) => new(name, w, h, 0.5f, 1f, paint);
}
