using PawTrail.App;
using PawTrail.Platform.Adverts;
using PawTrail.Platform.Settings;

namespace PawTrail.Testing;

/// <summary>How a test starts a game.</summary>
public sealed record GameOptions
{
    public int Seed { get; init; } = 1;
    /// <summary>Start at the game screen once the start-up objects exist.</summary>
    public bool SkipIntro { get; init; } = true;
    /// <summary>The device language as a code ("en", "th").</summary>
    public string Language { get; init; } = "en";
    /// <summary>A data directory for a durable store; null keeps the store in memory.</summary>
    public string? DataDir { get; init; }
    /// <summary>A store to use instead (for example one carried over from an earlier game).</summary>
    public ISettingsStore? Store { get; init; }
    public float Step { get; init; } = 1f / 60f;
    public float? MaxDeltaTime { get; init; }
    public bool FailFast { get; init; } = true;
    public int? ShuffleSeed { get; init; }
    public bool SignInSucceeds { get; init; } = true;
    /// <summary>A shared leaderboard server's address; null: the local list.</summary>
    public string? Leaderboard { get; init; }
    /// <summary>
    /// The start notice counts as closed for good, as for a player who chose "never show again",
    /// so tests begin on a board that takes swipes. False leaves it to the stored record.
    /// </summary>
    public bool SkipNotice { get; init; } = true;
    /// <summary>A more-games links file instead of the packaged one.</summary>
    public string? LinksFile { get; init; }
    /// <summary>A window to run in instead of the headless stand-in (screenshot tools); the caller disposes it.</summary>
    public Engine.IFrontend? Frontend { get; init; }
    /// <summary>The advertising client: the sponsor break a player meets, none, or one whose loads fail.</summary>
    public AdvertMode Ads { get; init; } = AdvertMode.SponsorBreak;
    /// <summary>Makes the advertising client instead of Ads, e.g. a ScriptedAdvertisingClient (GameDriver.ScriptedAds).</summary>
    public Func<AdvertSettings, IAdvertisingClient>? Adverts { get; init; }
    /// <summary>Called for every frame that would be shown, from the very first (see HeadlessFrontend.Presented).</summary>
    public Action<PawTrail.Engine.World>? Presented { get; init; }
    /// <summary>Frames run at most while waiting for the first scene to be ready.</summary>
    public int BootFrames { get; init; } = 600;
}
