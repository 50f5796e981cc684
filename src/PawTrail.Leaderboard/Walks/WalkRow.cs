namespace PawTrail.Leaderboard.Walks;

/// <summary>One listed walk as a board shows it; <see cref="Rank"/> is its place on that board.</summary>
public sealed record WalkRow(long Rank, long WalkId, long PlayerId, string Player, long Distance, long Highest, long Moves, long Stage, long Mode, DateTimeOffset Submitted);
