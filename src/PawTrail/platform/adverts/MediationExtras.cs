namespace PawTrail.Platform.Adverts;

/// <summary>Settings for the one video network the client mediates: the placements it may fill.</summary>
public sealed class MediationExtras
{
    public MediationExtras(IReadOnlyList<string> placementIds) => PlacementIds = placementIds.ToArray();

    public IReadOnlyList<string> PlacementIds { get; }
}
