using System.Text;
using PawTrail.Leaderboard.Proving;

namespace PawTrail.Leaderboard.Tests;

/// <summary>
/// A stand-in for the board rule in the service's tests, with a log format of its own:
/// "walk NONCE STAGE MODE MOVES CLAIMED". It "replays" to MOVES × 4 m and refuses a log whose
/// claimed distance differs, as the real verifier refuses a log that cheats. What the service
/// does with a proof is under test here, not the rule.
/// </summary>
public sealed class TestWalkProver : IWalkProver
{
    public static byte[] Log(string nonce, int moves, int stage = 1, int mode = 0, long? claimed = null) =>
        Encoding.ASCII.GetBytes($"walk {nonce} {stage} {mode} {moves} {claimed ?? moves * 4L}");

    public WalkProof Prove(ReadOnlySpan<byte> log)
    {
        var parts = Encoding.ASCII.GetString(log).Split(' ');
        if (parts.Length != 6 || parts[0] != "walk") return WalkProof.Refused("not a walk's log");
        if (!int.TryParse(parts[2], out int stage) || stage is < 1 or > 3) return WalkProof.Refused("no such stage");
        if (!int.TryParse(parts[3], out int mode) || mode is < 0 or > 2) return WalkProof.Refused("no such mode");
        if (!int.TryParse(parts[4], out int moves) || moves < 0) return WalkProof.Refused("bad moves");
        long distance = moves * 4L;
        if (!long.TryParse(parts[5], out long claimed) || claimed != distance)
            return WalkProof.Refused($"move {moves}: the log says {parts[5]} m, the replay {distance} m");
        return WalkProof.Of(distance, 2 << Math.Min(13, moves / 10), moves, stage, mode);
    }
}
