/*
 * Carries the text of a failure, such as the 503 DatabaseFaults writes.
 */
namespace PawTrail.Leaderboard.Api;

public sealed record ErrorBody(string Error);
