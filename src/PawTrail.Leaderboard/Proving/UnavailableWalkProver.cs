namespace PawTrail.Leaderboard.Proving;

/// <summary>
/// The prover of a server built without the board rule: it lists nothing, and says so to the
/// client instead of trusting what the log claims.
/// </summary>
public sealed class UnavailableWalkProver : IWalkProver
{
    public const string Reason = "cannot be proved by this server";

    public WalkProof Prove(ReadOnlySpan<byte> log) => WalkProof.Refused(Reason);
}
