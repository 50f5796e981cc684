using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PawTrail.Engine.Raylib;

/// <summary>
/// The window's icon (title bar, task switcher), made from a sprite of the atlas: cut from the
/// page image while it is decoded (any thread), at the sizes window managers like to pick from,
/// and handed to the window on the main thread.
/// </summary>
internal static unsafe class WindowIcon
{
    private static readonly int[] Sizes = { 16, 24, 32, 48, 64, 128, 256 };

    /// <summary>The icon images if the sprite lies on this page (straight alpha), else null.</summary>
    public static Image[]? Cut(AtlasIndex index, int page, Image pageImage, string sprite)
    {
        if (!index.TryGet(sprite, out var info) || info.Page != page) return null;
        var source = RL.ImageFromImage(pageImage, new Rectangle(info.X, info.Y, info.Width, info.Height));
        RL.ImageFormat(ref source, PixelFormat.UncompressedR8G8B8A8);
        int largest = Math.Max(info.Width, info.Height);
        var images = new List<Image>();
        foreach (int size in Sizes)
        {
            if (size > largest) break;
            var icon = RL.ImageCopy(source);
            RL.ImageResize(ref icon, size, size);
            images.Add(icon);
        }
        if (images.Count == 0) images.Add(RL.ImageCopy(source));
        RL.UnloadImage(source);
        return images.ToArray();
    }

    /// <summary>Gives the window these icons and frees them (main thread, window open).</summary>
    public static void Set(Image[] icons)
    {
        fixed (Image* p = icons) RL.SetWindowIcons(p, icons.Length);
        foreach (var image in icons) RL.UnloadImage(image);
    }
}
