using Raylib_cs;

namespace PawTrail.Engine.Raylib;

/// <summary>
/// The large sprites with no transparent pixel (sky, far hills, ground), found while a page is
/// decoded. The renderer skips what such a sprite covers (DrawListRenderer), which under a
/// software driver is most of the frame's fill.
/// </summary>
internal static unsafe class OpaqueSprites
{
    /// <summary>Smaller sprites are not looked at: they cover too little to pay for the scan.</summary>
    private const int MinArea = 256 * 128;

    /// <summary>Adds the names of this page's large fully opaque sprites (image RGBA8, any thread).</summary>
    public static void Find(AtlasIndex index, int page, Image image, ISet<string> into)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Data == null) return;
        byte* pixels = (byte*)image.Data;
        foreach (var name in index.Names)
        {
            if (!index.TryGet(name, out var s) || s.Page != page || s.Width * s.Height < MinArea) continue;
            if (s.X < 0 || s.Y < 0 || s.X + s.Width > image.Width || s.Y + s.Height > image.Height) continue;
            if (AllOpaque(pixels, image.Width, s)) into.Add(name);
        }
    }

    private static bool AllOpaque(byte* pixels, int stride, SpriteInfo s)
    {
        for (int y = s.Y; y < s.Y + s.Height; y++)
        {
            byte* row = pixels + ((long)y * stride + s.X) * 4 + 3;
            for (int x = 0; x < s.Width; x++)
                if (row[x * 4] != 255) return false;
        }
        return true;
    }
}
