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
    /// <summary>Mipmapped trilinear atlas pages; sprites are mostly drawn below their native size.</summary>
    public bool Mipmaps { get; init; } = true;
}
