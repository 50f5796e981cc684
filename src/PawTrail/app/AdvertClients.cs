using PawTrail.Engine;
using PawTrail.Platform.Adverts;
using PawTrail.Sponsor;

namespace PawTrail.App;

/// <summary>Picks a run's advertising client: --ads, else PAWTRAIL_ADS, else the sponsor break.</summary>
public static class AdvertClients
{
    public const string EnvironmentVariable = "PAWTRAIL_ADS";

    /// <summary>"sponsor", "none" or "fail"; null for anything else.</summary>
    public static AdvertMode? ParseMode(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "sponsor" => AdvertMode.SponsorBreak,
        "none" => AdvertMode.None,
        "fail" => AdvertMode.Fail,
        _ => null,
    };

    /// <summary>The command line's choice, else the environment's; a value the environment gives that is not known is logged.</summary>
    public static AdvertMode Resolve(AdvertMode? fromCommandLine, string? fromEnvironment)
    {
        if (fromCommandLine is { } chosen) return chosen;
        if (string.IsNullOrEmpty(fromEnvironment)) return AdvertMode.SponsorBreak;
        if (ParseMode(fromEnvironment) is { } mode) return mode;
        Log.Warn($"{EnvironmentVariable}=\"{fromEnvironment}\" is not sponsor, none or fail; the sponsor break is used");
        return AdvertMode.SponsorBreak;
    }

    public static IAdvertisingClient Create(AdvertMode mode, AdvertSettings settings) => mode switch
    {
        AdvertMode.None => new NullAdvertisingClient(),
        AdvertMode.Fail => new SponsorBreakClient(settings, loadsFail: true),
        _ => new SponsorBreakClient(settings),
    };
}
