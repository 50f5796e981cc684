using PawTrail.Leaderboard.Walks;

namespace PawTrail.Leaderboard.Api;

/// <summary>The player's rank on a board (null with no walk there) and the rows around their best walk.</summary>
public sealed record StandingBody(string Board, long? Rank, IReadOnlyList<WalkRow> Around);
