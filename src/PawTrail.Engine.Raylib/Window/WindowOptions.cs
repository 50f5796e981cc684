namespace PawTrail.Engine.Raylib;

/// <summary>
/// How the desktop window opens. Width and Height null: 9:16 at about 80% of the monitor's height.
/// TargetFps 0 leaves the frame rate uncapped (benchmarks).
/// </summary>
public sealed record WindowOptions
{
    public int? Width { get; init; }
    public int? Height { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>Where the window was at the end of the last run; used when no size is given.</summary>
    public WindowPlacement? Remembered { get; init; }
    /// <summary>The game's assets folder: atlas/, fonts/, sounds/, localization/.</summary>
    public string AssetsFolder { get; init; } = "assets";
    /// <summary>Where F12 screenshots go; null disables F12.</summary>
    public string? DataFolder { get; init; }
    public bool VSync { get; init; } = true;
    public int TargetFps { get; init; } = 60;
    public int MinWidth { get; init; } = 270;
    public int MinHeight { get; init; } = 480;
    public bool Audio { get; init; } = true;
    /// <summary>
    /// The bars beside (or above and below) the picture continue only what is drawn in panels below
    /// this depth: the scenery, not the buttons standing on its edge. Null continues the whole picture.
    /// </summary>
    public int? BarsBelowDepth { get; init; }
    /// <summary>The atlas sprite the window's icon is made from (title bar, task switcher); null for none.</summary>
    public string? IconSprite { get; init; }
    /// <summary>
    /// The smallest and largest font size (layout units) the screens draw text at. The sizes between
    /// are rasterised before the first frame (after it when FirstTextSizes are given), and again in
    /// the background when the window's scale changes, so no frame waits for a font atlas.
    /// </summary>
    public (float Smallest, float Largest)? TextSizes { get; init; }

    /// <summary>
    /// Told the one line that says why no OpenGL 3.3 window can be made, when the native library
    /// cannot return from that failure; the process then exits with 1. Other failures to open the
    /// window throw WindowUnavailableException.
    /// </summary>
    public Action<string>? Unavailable { get; init; }

    /// <summary>
    /// The font sizes (layout units) the first screen draws. When given, only these are rasterised
    /// before the first frame, and the TextSizes range follows in the background.
    /// </summary>
    public float[] FirstTextSizes { get; init; } = Array.Empty<float>();

    /// <summary>Room for labels drawn a little larger than their size (pulsing buttons).</summary>
    public const float TextGrowth = 1.1f;

    /// <summary>
    /// Mipmapped trilinear atlas pages once the window's scale falls below AtlasTextures.MipmapScale
    /// (built after a presented frame, never on the way to the first); false keeps them bilinear.
    /// </summary>
    public bool Mipmaps { get; init; } = true;
}
