namespace PawTrail.Platform.Adverts;

/// <summary>An ad request. The game builds one plain request and reuses it for every load.</summary>
public sealed class AdRequest
{
    /// <summary>Mediation extras carried by the request; none for a plain one.</summary>
    public IReadOnlyList<MediationExtras> Extras { get; init; } = Array.Empty<MediationExtras>();
}
