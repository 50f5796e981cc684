using PawTrail.Platform.Device;
using PawTrail.Platform.Settings;
using PawTrail.Engine;
using PawTrail.Engine.Raylib;
using PawTrail.UiKit;

namespace PawTrail.App;

/// <summary>Chooses the window or the headless frontend for a run.</summary>
public static class Frontends
{
    public const int DefaultFps = 60;

    /// <summary>The smallest text on the screens still reads when drawn this many pixels tall.</summary>
    public const float LegibleTextPixels = 12f;
    /// <summary>The smallest window: the scale at which the smallest text is still legible (360x640).</summary>
    public static readonly int MinWindowWidth = (int)MathF.Ceiling(Viewport.Width * LegibleTextPixels / UiKit.Ui.SmallestText);
    public static readonly int MinWindowHeight = (int)MathF.Ceiling(Viewport.Height * LegibleTextPixels / UiKit.Ui.SmallestText);

    /// <param name="unavailable">Told why, when no OpenGL 3.3 window can be made; the process then exits with 1.</param>
    public static IFrontend Create(CommandLineOptions options, string assetsDir, string dataDir, ISettingsStore store, Action<string>? unavailable = null)
    {
        if (options.Headless) return new HeadlessFrontend();
        var window = WindowOptionsFor(options, assetsDir, dataDir, store) with { Unavailable = unavailable };
        try
        {
            var frontend = new RaylibFrontend(window);
            frontend.KeyScreenshotSaved += Screens.ScreenshotToast.Request;
            return frontend;
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException or InvalidDataException
                                       or System.Text.Json.JsonException or KeyNotFoundException)
        {
            throw new MissingAssetException(ex is FileNotFoundException f ? f.FileName ?? assetsDir : assetsDir, ex.Message);
        }
    }

    /// <summary>
    /// How the window opens. --window and --fullscreen win over the window remembered from the last
    /// run; --window means a window of that size, so the remembered full-screen state is not used with it.
    /// </summary>
    public static WindowOptions WindowOptionsFor(CommandLineOptions options, string assetsDir, string dataDir, ISettingsStore store)
    {
        var remembered = options.Window == null ? WindowMemory.Load(store) : null;
        return new WindowOptions
        {
            Width = options.Window?.Width,
            Height = options.Window?.Height,
            Remembered = remembered,
            Fullscreen = options.Fullscreen || (remembered?.Fullscreen ?? false),
            TargetFps = options.Fps ?? DefaultFps,
            MinWidth = MinWindowWidth,
            MinHeight = MinWindowHeight,
            // Uncapped means as fast as it draws: vsync would hold it to the monitor's rate.
            VSync = options.Fps != 0,
            AssetsFolder = assetsDir,
            DataFolder = dataDir,
            TextSizes = (Ui.SmallestText, Ui.LargestText),
            FirstTextSizes = options.SkipIntro ? Array.Empty<float>() : new[] { Screens.IntroSceneBuilder.NameSize },
            IconSprite = Screens.IntroSceneBuilder.LogoSprite,
            // The bars continue the stage's sky and ground, not the header and the buttons over them.
            BarsBelowDepth = Screens.GameHudBuilder.HudPanelDepth,
        };
    }

    /// <summary>The window's sound device for the world; headless runs record instead.</summary>
    public static Func<World, IAudioPlayer>? Audio(IFrontend frontend) =>
        frontend is RaylibFrontend window ? _ => window.Audio : null;
}
