using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PawTrail.Engine.Raylib;

/// <summary>
/// Gives the window its icon (title bar, task switcher) from a sprite of the atlas, cut from the
/// page image while it is still in memory, at the sizes window managers like to pick from.
/// </summary>
internal static unsafe class WindowIcon
{
    private static readonly int[] Sizes = { 16, 24, 32, 48, 64, 128, 256 };

    /// <summary>Sets the icon if the sprite lies on this page; true when it did.</summary>
    public static bool TrySet(AtlasIndex index, int page, Image pageImage, string sprite)
    {
        if (!index.TryGet(sprite, out var info) || info.Page != page) return false;
        var source = RL.ImageFromImage(pageImage, new Rectangle(info.X, info.Y, info.Width, info.Height));
        RL.ImageFormat(ref source, PixelFormat.UncompressedR8G8B8A8);
        int largest = Math.Max(info.Width, info.Height);
        var images = new Image[Sizes.Length];
        int count = 0;
        foreach (int size in Sizes)
        {
            if (size > largest) break;
            var icon = RL.ImageCopy(source);
            RL.ImageResize(ref icon, size, size);
            images[count++] = icon;
        }
        if (count == 0) images[count++] = RL.ImageCopy(source);
        fixed (Image* p = images) RL.SetWindowIcons(p, count);
        for (int i = 0; i < count; i++) RL.UnloadImage(images[i]);
        RL.UnloadImage(source);
        return true;
    }
}
