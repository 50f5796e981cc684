using PawTrail.Platform.Statics;

namespace PawTrail.Services.Online;

/// <summary>
/// Where the shared leaderboard's reports come from and where a listed walk goes to be watched:
/// the game's recorded walks and its replay viewer plug in here.
/// </summary>
[GameStatics]
public static class WalkLogs
{
    /// <summary>The log of the player's best walk, or null when none was recorded: the furthest the local list keeps.</summary>
    [field: KeptAcrossGames] public static Func<byte[]?> Best { get; set; } = WalkShelf.BestBytes;

    /// <summary>Plays a listed walk's log; false when the game has no replay viewer to hand it to (the game screen sets it).</summary>
    [field: KeptAcrossGames] public static Func<byte[], bool> Watch { get; set; } = static _ => false;
}
