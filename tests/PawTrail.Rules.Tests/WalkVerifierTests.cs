/*
 * Checks that the bytes of a written walk log are enough to replay the walk. Random walks are
 * played, written with WalkLogFormat and verified from those bytes, and the proof must agree with
 * the board the player ended on. The other tests cover a log whose move is refused on replay and
 * moves or logs that are refused as they are built.
 */
namespace PawTrail.Rules.Tests;

public sealed class WalkVerifierTests
{
    [Fact]
    public void Thousands_of_random_walks_prove_the_board_and_distance_they_were_played_to_from_their_bytes()
    {
        for (ulong seed = 1; seed <= 2000; seed++)
        {
            var (log, board) = RandomWalks.Play(seed, 60);
            var proof = WalkVerifier.Verify(WalkLogFormat.Write(log));
            Assert.True(proof.Ok, $"seed {seed}: {proof}");
            Assert.Equal((board.Distance, board.HighestBlock, 60), (proof.Distance, proof.HighestBlock, proof.Moves));
            Assert.Equal(Grids.Show(board.ToGrid()), Grids.Show(proof.Board!));
        }
    }

    [Fact]
    public void A_log_fails_at_its_first_refused_move_with_the_reason()
    {
        // Seed 42 deals 2s at row 1 column 0 and row 3 column 2; row 0 column 0 is empty.
        var log = new WalkLog("2.2.2", 1, 0, 42);
        log.Add(WalkMove.Clear(100));
        log.Add(WalkMove.Upgrade(0, 0, 200));
        // This move follows the refused one, so the proof must stop at move 2, counted from 1.
        log.Add(WalkMove.Clear(300));
        var proof = log.Verify();
        Assert.False(proof.Ok);
        Assert.Equal(2, proof.FailedMove);
        Assert.Equal("move 2 fails: upgrade row 0 column 0 at 200 ms: the upgrade names row 0 column 0, which is empty", proof.ToString());
        Assert.Equal(proof.ToString(), WalkVerifier.Verify(WalkLogFormat.Write(log)).ToString());
    }

    [Fact]
    public void A_log_that_breaks_its_own_order_cannot_be_built()
    {
        var log = new WalkLog("2.2.2", 1, 0, 1);
        log.Add(WalkMove.Sweep(SweepDirection.Up, 500));
        Assert.Throws<ArgumentException>(() => log.Add(WalkMove.Sweep(SweepDirection.Up, 499)));
        // 600 comes after 500, so the time order is kept and the refusal comes from the cell given
        // to a Left move.
        Assert.Throws<ArgumentException>(() => log.Add(new WalkMove(MoveKind.Left, 600, Cell: 3)));
        Assert.Throws<ArgumentException>(() => new WalkLog("2 2", 1, 0, 1));
    }
}
