namespace PawTrail.Leaderboard.Proving;

/// <summary>
/// What replaying one log proved: the distance, the highest block, the number of moves, the stage
/// (1 to 3) and the animal mode (0 cat, 1 dog, 2 hamster); or why the log proves nothing.
/// <see cref="Identity"/> names the walk itself (two logs of one walk have one identity); without it, the log's own hash does.
/// </summary>
public sealed record WalkProof(bool Proved, long Distance, int Highest, int Moves, int Stage, int Mode, byte[]? Identity, string? Refusal)
{
    public static WalkProof Refused(string reason) => new(false, 0, 0, 0, 0, 0, null, reason);

    public static WalkProof Of(long distance, int highest, int moves, int stage, int mode, byte[]? identity = null)
        => new(true, distance, highest, moves, stage, mode, identity, null);
}
