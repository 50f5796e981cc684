using PawTrail.Rules;

namespace PawTrail.Leaderboard.Tests;

/// <summary>Plays walks under the real rule for the tests: seeded sweeps, optionally the two items, written as logs.</summary>
public static class WalkMaker
{
    public static WalkLog Play(ulong seed, int moves, int stage = 1, int mode = 0, int stepMs = 300)
    {
        var log = new WalkLog("2.2.2", stage, mode, seed);
        var random = new Random((int)(seed % int.MaxValue));
        long time = 0;
        for (int i = 0; i < moves; i++)
        {
            time += stepMs;
            log.Add(WalkMove.Sweep((SweepDirection)random.Next(4), time));
        }
        return log;
    }

    public static byte[] Bytes(ulong seed, int moves, int stage = 1, int mode = 0, int stepMs = 300) =>
        WalkLogFormat.Write(Play(seed, moves, stage, mode, stepMs));

    /// <summary>What the rule proves for the log (the distance a listing must show).</summary>
    public static int Distance(byte[] log) => WalkVerifier.Verify(log).Distance;
}
