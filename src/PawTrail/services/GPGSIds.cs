namespace PawTrail.Services;

/// <summary>Identifiers the game-services provider assigned to this game (settings built into the program).</summary>
public static class GPGSIds
{
    /// <summary>The game's one leaderboard.</summary>
    public const string leaderboard_ranking = "CgkI4vPawTrailRank";
}
