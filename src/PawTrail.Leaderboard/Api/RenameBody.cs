/*
 * Holds the name a client sends, null when the JSON omits it.
 */
namespace PawTrail.Leaderboard.Api;

public sealed record RenameBody(string? Name);
