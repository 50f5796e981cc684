/*
 * Checks the sweep planner and the can-move rule on hand-written 4 by 4 grids, so a failure here
 * points at the rule and not at animation or input. Each sweep test plans one direction and reads
 * the plan back: After holds the values, Target tells where a block travels, TryGetAbsorber names
 * the partner that took it, and TryGetBlockAt names the block left standing in a cell. Lines
 * supplies the line cases and Cell turns a position on a line into a grid cell. Zero marks an
 * empty cell.
 */
using PawTrail.Rules;
using Xunit;

namespace PawTrail.Tests.Board;

/// <summary>The board's rule on plain grids: no game is booted.</summary>
public sealed class BoardRuleTests
{
    /// <summary>
    /// Crosses each line case with each sweep direction, so a case is written once and runs in all
    /// of them. A direction added to the enum would join by itself and then throw in Cell until it
    /// is mapped there.
    /// </summary>
    public static TheoryData<string, string, bool, SweepDirection> Lines()
    {
        var data = new TheoryData<string, string, bool, SweepDirection>();
        foreach (var (before, after, changed) in SweepLines.All)
            foreach (var dir in Enum.GetValues<SweepDirection>())
                data.Add(before, after, changed, dir);
        return data;
    }

    // The directions spelled out on the grid ([row, column], row 0 the top), not read from the rule:
    // an up sweep packs each column toward row 0, down toward row 3, left each row toward column 0,
    // right toward column 3. Position k counts from that edge.
    private static (int Row, int Column) Cell(SweepDirection dir, int line, int k) => dir switch
    {
        SweepDirection.Up => (k, line),
        SweepDirection.Down => (3 - k, line),
        SweepDirection.Left => (line, k),
        SweepDirection.Right => (line, 3 - k),
        _ => throw new ArgumentOutOfRangeException(nameof(dir)),
    };

    /// <summary>
    /// Each block starts away from the edge it is swept to, and its other coordinate must not
    /// change: Up takes (3, 1) to (0, 1).
    /// </summary>
    [Theory]
    [InlineData(SweepDirection.Up, 3, 1, 0, 1)]
    [InlineData(SweepDirection.Down, 0, 1, 3, 1)]
    [InlineData(SweepDirection.Left, 2, 3, 2, 0)]
    [InlineData(SweepDirection.Right, 2, 0, 2, 3)]
    public void One_block_swept_lands_on_the_edge_the_direction_names(SweepDirection dir, int fromRow, int fromColumn, int toRow, int toColumn)
    {
        var grid = new int[4, 4];
        grid[fromRow, fromColumn] = 8;
        var plan = new SweepPlan().Plan(grid, dir);
        Assert.Equal(8, plan.After[toRow, toColumn]);
        // The value alone would also pass if the block were left behind in its starting cell as
        // well.
        Assert.Equal(1, BoardRule.Count(plan.After));
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_sweep_packs_merges_each_pair_once_and_packs_again_on_every_line(string before, string after, bool changed, SweepDirection dir)
    {
        // The same line on all four lines of the board: no line leaks into another.
        var (values, held) = SweepLines.Parse(before);
        var grid = new int[4, 4];
        var heldGrid = new bool[4, 4];
        for (int line = 0; line < 4; line++)
        {
            for (int k = 0; k < 4; k++)
            {
                var (r, c) = Cell(dir, line, k);
                grid[r, c] = values[k];
                heldGrid[r, c] = held[k];
            }
        }

        var plan = new SweepPlan().Plan(grid, dir, heldGrid);

        var expected = SweepLines.Parse(after).Values;
        for (int line = 0; line < 4; line++)
        {
            for (int k = 0; k < 4; k++)
            {
                var (r, c) = Cell(dir, line, k);
                Assert.Equal(expected[k], plan.After[r, c]);
            }
        }
        // Changed speaks for the whole board; as all four lines carry the same case, the flag of
        // one line is the answer for all.
        Assert.Equal(changed, plan.Changed);
    }

    [Fact]
    public void The_absorbed_block_stops_where_it_met_its_partner_and_the_partner_slides_on_to_its_end_cell()
    {
        // Row 0: 2 2 2 2; row 1: _ 2 2 _; swept left.
        var grid = new int[4, 4] { { 2, 2, 2, 2 }, { 0, 2, 2, 0 }, { 0, 0, 0, 0 }, { 0, 0, 0, 0 } };
        var plan = new SweepPlan().Plan(grid, SweepDirection.Left);

        // Row 0 ends as 4 4 _ _. In each pair the block farther from the edge is the absorber, so
        // (0, 1) takes (0, 0).
        Assert.True(plan.TryGetAbsorber(0, 0, out int ar, out int ac));
        Assert.Equal((0, 1), (ar, ac));
        Assert.Equal((0, 0), plan.Target(0, 0));
        Assert.Equal((0, 0), plan.Target(0, 1));
        Assert.True(plan.TryGetAbsorber(0, 2, out ar, out ac));
        Assert.Equal((0, 3), (ar, ac));
        // The second pair meets in column 2, so the absorbed block stays there while its absorber
        // slides on to column 1, beside the first pair's result.
        Assert.Equal((0, 2), plan.Target(0, 2));
        Assert.Equal((0, 1), plan.Target(0, 3));
        Assert.False(plan.TryGetAbsorber(0, 1, out _, out _));

        // The absorbed block first packed from column 1 to 0, and stays there.
        Assert.True(plan.TryGetAbsorber(1, 1, out ar, out ac));
        Assert.Equal((1, 2), (ar, ac));
        Assert.Equal((1, 0), plan.Target(1, 1));
        Assert.Equal((1, 0), plan.Target(1, 2));

        // Who stands where afterwards: the absorbers, by their starting cells.
        Assert.True(plan.TryGetBlockAt(0, 0, out int fr, out int fc));
        Assert.Equal((0, 1), (fr, fc));
        Assert.True(plan.TryGetBlockAt(0, 1, out fr, out fc));
        Assert.Equal((0, 3), (fr, fc));
        // Column 2 is the absorbed block's target, yet nobody stands there afterwards: Target
        // covers blocks that vanish, TryGetBlockAt does not.
        Assert.False(plan.TryGetBlockAt(0, 2, out _, out _));
        Assert.True(plan.TryGetBlockAt(1, 0, out fr, out fc));
        Assert.Equal((1, 2), (fr, fc));
    }

    [Fact]
    public void A_plan_reused_for_the_next_sweep_keeps_nothing_of_the_last()
    {
        var plan = new SweepPlan();
        // Leaves an absorber for (0, 0) and a 4 in After[0, 0]. The second grid produces neither,
        // so leftovers would show below.
        plan.Plan(new int[4, 4] { { 2, 2, 0, 0 }, { 0, 0, 0, 0 }, { 0, 0, 0, 0 }, { 0, 0, 0, 0 } }, SweepDirection.Left);
        plan.Plan(new int[4, 4] { { 0, 0, 0, 0 }, { 0, 0, 0, 0 }, { 0, 0, 0, 0 }, { 0, 0, 0, 4 } }, SweepDirection.Up);
        Assert.False(plan.TryGetAbsorber(0, 0, out _, out _));
        Assert.Equal((0, 3), plan.Target(3, 3));
        Assert.Equal(4, plan.After[0, 3]);
        Assert.Equal(0, plan.After[0, 0]);
    }

    /// <summary>
    /// Each full board is the pairless checkerboard changed in one spot, so the answer hangs on
    /// that spot. Pairs sit in the last columns and rows because a scan stopping one short would
    /// miss them. 1 &lt;&lt; 30 is the largest power of two an int holds, so doubling it would
    /// overflow and the pair offers no move.
    /// </summary>
    public static TheoryData<string, int[,], bool> Boards() => new()
    {
        { "an empty cell", new int[4, 4] { { 2, 4, 2, 4 }, { 4, 2, 4, 2 }, { 2, 4, 0, 4 }, { 4, 2, 4, 2 } }, true },
        { "full, no pair", new int[4, 4] { { 2, 4, 2, 4 }, { 4, 2, 4, 2 }, { 2, 4, 2, 4 }, { 4, 2, 4, 2 } }, false },
        { "a pair in the last two columns", new int[4, 4] { { 2, 4, 2, 4 }, { 4, 2, 4, 2 }, { 2, 4, 2, 4 }, { 4, 2, 8, 8 } }, true },
        { "a pair in the last two rows", new int[4, 4] { { 2, 4, 2, 4 }, { 4, 2, 4, 2 }, { 2, 4, 2, 8 }, { 4, 2, 4, 8 } }, true },
        { "pairs too big to double", new int[4, 4] { { 1 << 30, 1 << 30, 2, 4 }, { 4, 2, 4, 2 }, { 2, 4, 2, 4 }, { 4, 2, 4, 2 } }, false },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_board_can_move_while_a_cell_is_empty_or_two_neighbours_combine(string name, int[,] grid, bool canMove)
    {
        // Comparing inside Assert.True lets the case name serve as the failure message.
        Assert.True(canMove == BoardRule.CanMove(grid), name);
    }
}
