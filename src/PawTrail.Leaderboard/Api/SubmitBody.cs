namespace PawTrail.Leaderboard.Api;

/// <summary>The answer to a submitted walk: what the replay proved and whether it was new.</summary>
public sealed record SubmitBody(long WalkId, bool New, long Distance, int Highest, int Moves, int Stage, int Mode);
