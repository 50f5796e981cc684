/*
 * Builds walk logs from random sweeps at rising times, where equal seeds and lengths give equal
 * moves.
 */
using PawTrail.Rules;

namespace PawTrail.LeaderboardBench;

/// <summary>Real walks under the board rule: seeded sweeps, written as logs.</summary>
public static class Walks
{
    public static WalkLog Play(ulong seed, int moves, int stage = 1, int mode = 0)
    {
        var log = new WalkLog("2.2.2", stage, mode, seed);
        // Only the seed's low 32 bits reach Random, and stage and mode do not affect the moves
        // drawn.
        var random = new Random(unchecked((int)seed));
        long time = 0;
        for (int i = 0; i < moves; i++)
        {
            time += 150 + random.Next(400);
            log.Add(WalkMove.Sweep((SweepDirection)random.Next(4), time));
        }
        return log;
    }

    public static byte[] Bytes(ulong seed, int moves, int stage = 1, int mode = 0) => WalkLogFormat.Write(Play(seed, moves, stage, mode));
}
