/*
 * Carries walk rows as JSON; a player's own list leaves Stage and Mode null.
 */
using PawTrail.Leaderboard.Walks;

namespace PawTrail.Leaderboard.Api;

public sealed record BoardBody(string Board, int? Stage, int? Mode, IReadOnlyList<WalkRow> Rows);
