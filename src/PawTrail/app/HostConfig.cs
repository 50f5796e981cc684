using PawTrail.Platform.Adverts;
using PawTrail.Platform.Device;
using PawTrail.Platform.Settings;
using PawTrail.Engine;

namespace PawTrail.App;

/// <summary>Everything a host decides before a game starts.</summary>
public sealed record HostConfig
{
    public required string AssetsDir { get; init; }
    public required ISettingsStore Store { get; init; }
    public required IDeviceServices Device { get; init; }
    public IFileFetcher? Fetcher { get; init; }
    public int? Seed { get; init; }
    public bool SkipIntro { get; init; }
    public bool FailFast { get; init; }
    public int? ShuffleSeed { get; init; }
    public float? MaxDeltaTime { get; init; }
    /// <summary>Whether the local game-services sign-in succeeds (PAWTRAIL_SIGN_IN=fail turns it off for a run).</summary>
    public bool SignInSucceeds { get; init; } = true;
    /// <summary>The shared leaderboard's address (--leaderboard, $PAWTRAIL_LEADERBOARD_URL); null falls back to the stored one, else the local list.</summary>
    public string? Leaderboard { get; init; }
    /// <summary>The settings file of the more-games links; null reads assets/links.json.</summary>
    public string? LinksFile { get; init; }
    /// <summary>Which advertising client the run uses (--ads, PAWTRAIL_ADS).</summary>
    public AdvertMode Ads { get; init; } = AdvertMode.SponsorBreak;
    /// <summary>Makes the advertising client instead (tests); given the packaged settings.</summary>
    public Func<AdvertSettings, IAdvertisingClient>? Adverts { get; init; }
    /// <summary>Makes the sound player of the world; headless runs record what would sound.</summary>
    public Func<World, IAudioPlayer>? Audio { get; init; }
}
