using PawTrail.Engine;
using PawTrail.Platform.Adverts;
using PawTrail.Platform.Device;
using PawTrail.Platform.Settings;
using PawTrail.Platform.Statics;

namespace PawTrail.Platform;

/// <summary>The platform services of this run, set by the host before the first scene is built.</summary>
[GameStatics]
public static class PlatformServices
{
    [field: KeptAcrossGames] public static IDeviceServices Device { get; set; } = null!;
    [field: KeptAcrossGames] public static IFileFetcher Fetcher { get; set; } = null!;
    [field: KeptAcrossGames] public static ISettingsStore Store { get; set; } = new MemorySettingsStore();

    /// <summary>The player's quit: through the device when one is set, else the engine's own.</summary>
    public static void Quit()
    {
        if (Device != null) Device.Quit();
        else Engine.Application.Quit();
    }

    /// <summary>The advertising client of this run (rewarded videos).</summary>
    [field: KeptAcrossGames] public static IAdvertisingClient Adverts { get; set; } = new NullAdvertisingClient();
    /// <summary>The packaged advertising settings (assets/adverts.json).</summary>
    [field: KeptAcrossGames] public static AdvertSettings AdSettings { get; set; } = AdvertSettings.Defaults;

    /// <summary>Writes a line to the debug log with an object as context.</summary>
    public static void DebugLog(string text, object? context = null) =>
        Log.Info(context == null ? text : $"{text} [{context}]");
}
