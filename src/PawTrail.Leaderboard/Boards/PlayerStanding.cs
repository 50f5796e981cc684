using PawTrail.Leaderboard.Walks;

namespace PawTrail.Leaderboard.Boards;

/// <summary>A player's best walk on a board with its rank, and the walks just above and below it.</summary>
public sealed record PlayerStanding(WalkRow? Best, IReadOnlyList<WalkRow> Around);
