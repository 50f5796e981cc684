namespace PawTrail.Leaderboard.Hosting;

/// <summary>Marks an endpoint with the limit it counts toward.</summary>
public sealed record LimitKindMetadata(LimitKind Kind);
