using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Blocks;

/// <summary>The rounded tile under every block animal, with a soft bottom edge for depth.</summary>
public static class BlockTile
{
    public const int Size = 150;

    public static SKPath Face() => Shape.RRect(4, 4, 142, 138, 26);

    public static void Draw(SKCanvas c, SKColor tile)
    {
        Pen.Fill(c, Shape.RRect(4, 8, 142, 139, 27), Col.Dark(tile, 0.45f));
        var face = Face();
        Pen.Gradient(c, face, Col.Light(tile, 0.16f), Col.Dark(tile, 0.04f), 4, 142);
        Pen.Stroke(c, face, Col.Dark(tile, 0.38f), 3);
        Pen.Fill(c, Shape.RRect(14, 9, 122, 26, 13), Col.A(SKColors.White, 0.13f));
    }
}
