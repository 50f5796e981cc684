using PawTrail.Platform;

namespace PawTrail.Services.Online;

/// <summary>
/// Where the shared leaderboard's reports come from and where a listed walk goes to be watched:
/// the game's recorded walks and its replay viewer plug in here.
/// </summary>
[GameStatics]
public static class WalkLogs
{
    /// <summary>The log of the player's best walk, or null when none was recorded.</summary>
    [field: KeptAcrossGames] public static Func<byte[]?> Best { get; set; } = static () => null;

    /// <summary>Plays a listed walk's log; false when the game has no replay viewer to hand it to.</summary>
    [field: KeptAcrossGames] public static Func<byte[], bool> Watch { get; set; } = static _ => false;
}
