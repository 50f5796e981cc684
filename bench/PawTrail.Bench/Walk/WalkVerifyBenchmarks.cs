using BenchmarkDotNet.Attributes;
using PawTrail.Rules;

namespace PawTrail.Bench.Walk;

/// <summary>
/// Proving a walk from its log file's bytes, as the leaderboard service does: the goal is a walk of
/// 5,000 moves in under 5 ms on one core, with memory that does not grow with the walk (compare the
/// allocations of 500 and 5,000 moves: they should be the same few hundred bytes).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class WalkVerifyBenchmarks
{
    [Params(500, 5000)]
    public int Moves;

    private byte[] _file = [];
    private WalkLog _log = null!;

    [GlobalSetup]
    public void Setup()
    {
        _log = LongWalk(Moves);
        _file = WalkLogFormat.Write(_log);
        var proof = WalkVerifier.Verify(_file);
        if (!proof.Ok || proof.Moves != Moves) throw new InvalidOperationException("the benchmark's walk does not prove: " + proof);
    }

    [Benchmark]
    public int VerifyBytes() => WalkVerifier.Verify(_file).Distance;

    [Benchmark]
    public int VerifyLog() => WalkVerifier.Verify(_log).Distance;

    [Benchmark]
    public byte[] Write() => WalkLogFormat.Write(_log);

    // A walk that keeps going: each move is one that changes the board where one does, with both items.
    internal static WalkLog LongWalk(int moves)
    {
        var pick = new Random(2027);
        var log = new WalkLog("2.2.2", 1, 0, 0xC0FFEE);
        var board = WalkBoard.Deal(log.Seed);
        long time = 0;
        for (int i = 0; i < moves; i++)
        {
            time += pick.Next(150, 900);
            WalkMove move = WalkMove.Sweep((SweepDirection)pick.Next(4), time);
            if (i == moves / 2) move = WalkMove.Clear(time);
            for (int tries = 0; tries < 4 && move.IsSweep; tries++)
            {
                var probe = WalkBoard.Restore(board.ToGrid(), board.StreamState, 0, 0, 0, true, true);
                probe.Apply(move);
                if (probe.LastPlan!.Changed) break;
                move = WalkMove.Sweep((SweepDirection)(((int)move.Kind + 1) % 4), time);
            }
            if (board.Apply(move) != null) throw new InvalidOperationException("refused " + move);
            log.Add(move);
        }
        return log;
    }
}
