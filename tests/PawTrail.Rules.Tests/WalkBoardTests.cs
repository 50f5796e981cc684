/*
 * Checks the walk's board move by move: the opening deal, sweeps, the two items and the limit on
 * distance. Most tests restore a written grid with `Board`, apply one move and compare the grid as
 * text. `Apply` returns null when it accepts a move and a reason when it refuses one. Where a
 * block is dealt, tests read its place from `LastDealt` or only count blocks, so they do not
 * depend on the draw.
 */
namespace PawTrail.Rules.Tests;

public sealed class WalkBoardTests
{
    /// <summary>
    /// The number stream starts from seed 3 and the distance from 0, so whatever a test reads
    /// afterwards comes from its own move.
    /// </summary>
    private static WalkBoard Board(string grid, bool clearUsed = false, bool upgradeUsed = false) =>
        WalkBoard.Restore(Grids.Parse(grid), new WalkRandom(3).State, 0, 0, 0, clearUsed, upgradeUsed);

    [Fact]
    public void A_new_walk_deals_two_2s_where_its_seed_says()
    {
        // Seed 42 draws (column 0, row 1) then (column 2, row 3): worked out beside the known outputs above.
        var board = WalkBoard.Deal(42);
        Assert.Equal(". . . . / 2 . . . / . . . . / . . 2 .", Grids.Show(board.ToGrid()));
        Assert.Equal(2, board.HighestBlock);
        Assert.Equal(0, board.Distance);
    }

    [Fact]
    public void A_sweep_scores_each_combine_by_the_value_it_makes_and_deals_one_2_on_an_empty_cell()
    {
        var board = Board("2 2 4 4 / 8 8 . . / . . . . / . . . .");
        Assert.Null(board.Apply(WalkMove.Sweep(SweepDirection.Left, 10)));
        Assert.Equal(4 + 8 + 16, board.Distance);
        Assert.Equal(28, board.LastGained);
        Assert.Equal(16, board.HighestBlock);
        var dealt = Assert.Single(board.LastDealt.ToArray());
        // This is the grid after the merges alone. A dealt cell is numbered row × 4 + column, so 7
        // would mean row 1, column 3; the new 2 is put there before comparing.
        var after = Grids.Parse("4 8 . . / 16 . . . / . . . . / . . . .");
        after[dealt / 4, dealt % 4] = 2;
        Assert.Equal(Grids.Show(after), Grids.Show(board.ToGrid()));
    }

    [Fact]
    public void A_sweep_that_changes_nothing_deals_nothing_and_a_full_board_gets_no_block()
    {
        var board = Board("2 4 . . / . . . . / . . . . / . . . .");
        Assert.Null(board.Apply(WalkMove.Sweep(SweepDirection.Up, 0)));
        Assert.Empty(board.LastDealt.ToArray());
        var state = board.StreamState;
        // An unchanged state means that no number was drawn. One extra draw would shift every
        // later deal, and a replay of the log would part from the walk that was played.
        Assert.Equal(new WalkRandom(3).State, state);

        var stuck = Board("2 4 2 4 / 4 2 4 2 / 2 4 2 4 / 4 2 4 2");
        Assert.False(stuck.CanMove);
        // A sweep that moves nothing is still accepted, even on a board with no move left; it just
        // leaves the grid alone.
        Assert.Null(stuck.Apply(WalkMove.Sweep(SweepDirection.Left, 0)));
        Assert.Equal("2 4 2 4 / 4 2 4 2 / 2 4 2 4 / 4 2 4 2", Grids.Show(stuck.ToGrid()));
    }

    [Fact]
    public void The_clear_item_takes_every_2_and_4_and_an_emptied_board_is_dealt_two()
    {
        // The 8 and the 16 stay in their cells, since clearing does not pack the board. With
        // blocks left, nothing is dealt, and the removed ones add no distance.
        var board = Board("2 4 8 . / 4 16 2 . / . . . . / . . . 2");
        Assert.Null(board.Apply(WalkMove.Clear(0)));
        Assert.Equal(". . 8 . / . 16 . . / . . . . / . . . .", Grids.Show(board.ToGrid()));
        Assert.Empty(board.LastDealt.ToArray());
        Assert.Equal(0, board.Distance);

        var small = Board("2 4 . . / . . . . / . . . . / . . . 4");
        Assert.Null(small.Apply(WalkMove.Clear(0)));
        Assert.Equal(2, small.LastDealt.Length);
        Assert.Equal(2, BoardRule.Count(small.ToGrid()));
    }

    /// <summary>
    /// The two flags are clearUsed and upgradeUsed, and a null refusal marks the one case that
    /// succeeds. 1073741824 is 2^30, whose double no longer fits an int.
    /// </summary>
    public static TheoryData<string, WalkMove, bool, bool, string?> ItemCases() => new()
    {
        { "64 . . . / . . . . / . . . . / . . . .", WalkMove.Upgrade(0, 0, 0), false, false, null },
        { "64 . . . / . . . . / . . . . / . . . .", WalkMove.Upgrade(1, 2, 0), false, false, "row 1 column 2, which is empty" },
        { "64 . . . / . . . . / . . . . / . . . .", WalkMove.Upgrade(0, 0, 0), false, true, "already used" },
        { ". . . . / . . . . / . . . . / . . . 1073741824", WalkMove.Upgrade(3, 3, 0), false, false, "cannot be doubled" },
        { "2 . . . / . . . . / . . . . / . . . .", WalkMove.Clear(0), true, false, "already used" },
        { "2 . . . / . . . . / . . . . / . . . .", new WalkMove((MoveKind)6, 0), false, false, "unknown move kind 6" },
    };

    [Theory]
    [MemberData(nameof(ItemCases))]
    public void An_item_is_taken_once_per_walk_on_a_block_it_can_double(string grid, WalkMove move, bool clearUsed, bool upgradeUsed, string? refusal)
    {
        var board = Board(grid, clearUsed, upgradeUsed);
        var before = Grids.Show(board.ToGrid());
        var reason = board.Apply(move);
        if (refusal == null)
        {
            Assert.Null(reason);
            Assert.Equal(128, board[0, 0]);
            Assert.Equal(0, board.Distance);
            Assert.True(board.UpgradeUsed);
        }
        else
        {
            // A refused move must leave no trace: the grid is as before and the move is not
            // counted.
            Assert.Contains(refusal, reason);
            Assert.Equal(before, Grids.Show(board.ToGrid()));
            Assert.Equal(0, board.Moves);
        }
    }

    [Fact]
    public void The_distance_stops_at_the_largest_int()
    {
        // The two blocks combine to 2^30, far more than the 10 m left below `int.MaxValue`, so a
        // plain int addition would wrap to a negative distance.
        var board = WalkBoard.Restore(Grids.Parse("536870912 536870912 . . / . . . . / . . . . / . . . ."), new WalkRandom(1).State,
            int.MaxValue - 10, 0, 5, false, false);
        Assert.Null(board.Apply(WalkMove.Sweep(SweepDirection.Right, 0)));
        Assert.Equal(int.MaxValue, board.Distance);
        Assert.Equal(1 << 30, board.HighestBlock);
    }
}
