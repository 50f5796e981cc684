using PawTrail.Engine;

namespace PawTrail.Platform.Adverts;

/// <summary>What the game asks of an advertising client: its one rewarded-video object, requests and mediation extras.</summary>
public interface IAdvertisingClient
{
    /// <summary>The rewarded-video object; one instance shared by the whole application.</summary>
    IRewardedVideo SharedRewardedVideo { get; }

    /// <summary>A plain request: no targeting, no extras.</summary>
    AdRequest BuildRequest();

    /// <summary>Extras for the one video network the client mediates, from its placement identifiers.</summary>
    MediationExtras BuildMediationExtras(IReadOnlyList<string> placementIds);

    /// <summary>Joins the run's world; a local client delivers its events from its own per-frame step there.</summary>
    void Attach(World world);
}
