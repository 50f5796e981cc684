namespace PawTrail.Leaderboard.Proving;

/// <summary>
/// Replays a walk's log with the board rule and says what it proves. A pure function of the log's
/// bytes: no database, no clock, no shared state, so it may run on any thread or worker.
/// </summary>
public interface IWalkProver
{
    WalkProof Prove(ReadOnlySpan<byte> log);
}
