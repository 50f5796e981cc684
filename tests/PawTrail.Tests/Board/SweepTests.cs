/*
 * Checks board sweeps against the table in SweepLines, which writes each line from the edge that
 * the sweep packs toward. Cases pairs the usable lines with each SwipeDirection and Cell turns a
 * position on the line into a board cell, so a single table serves all directions. The theory
 * loads a line, swipes, waits for the board to settle and compares the cells. Two further tests
 * cover two keys arriving in one frame and the snapshot taken by a swipe that moves nothing.
 */
using PawTrail.State;
using PawTrail.Testing;
using Xunit;

namespace PawTrail.Tests.Board;

[Collection("Game")]
public sealed class SweepTests
{
    // The rule's lines that a stored board can lay out: no block held by an earlier combine, and at
    // least one block (an empty stored board is dealt afresh).
    public static TheoryData<string, string, bool, SwipeDirection> Cases()
    {
        var data = new TheoryData<string, string, bool, SwipeDirection>();
        foreach (var (before, after, spawn) in SweepLines.All.Where(l => !l.Before.Contains('h') && l.Before.Any(char.IsDigit)))
            foreach (var dir in Enum.GetValues<SwipeDirection>())
                data.Add(before, after, spawn, dir);
        return data;
    }

    // Cell of position k on the line used for a direction: column 1 for up and down, row 2 for left and right.
    private static (int R, int C) Cell(SwipeDirection dir, int k) => dir switch
    {
        SwipeDirection.Up => (k, 1),
        SwipeDirection.Down => (3 - k, 1),
        SwipeDirection.Left => (2, k),
        _ => (2, 3 - k),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_swipe_packs_merges_once_and_spawns_a_two_only_after_a_change(string before, string after, bool spawn, SwipeDirection dir)
    {
        using var play = BoardPlay.Start();
        var grid = new int[4, 4];
        var b = SweepLines.Parse(before).Values;
        // For Down, position 0 is row 3, so "2 2 4 _" puts its 2s in rows 3 and 2 and its 4 in row
        // 1.
        for (int k = 0; k < 4; k++) { var (r, c) = Cell(dir, k); grid[r, c] = b[k]; }
        play.Load(grid);

        play.Driver.Swipe(dir);
        play.StepUntilSettled();

        var values = play.Values();
        var expected = SweepLines.Parse(after).Values;
        int extra = 0;
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 4; c++)
            {
                // A cell off the tested line gives -1 and is wanted empty. The dealt 2 may land
                // there or in an emptied cell of the line, so it is counted wherever nothing is
                // wanted.
                int k = Enumerable.Range(0, 4).FirstOrDefault(i => Cell(dir, i) == (r, c), -1);
                int want = k >= 0 ? expected[k] : 0;
                if (want != 0) Assert.Equal(want, values[r, c]);
                else if (values[r, c] != 0) { Assert.Equal(2, values[r, c]); extra++; }
            }
        }
        Assert.Equal(spawn ? 1 : 0, extra);
        Assert.Equal(expected.Count(v => v != 0) + extra, GM.BlockNum.Count);
    }

    [Fact]
    public void Up_and_left_in_one_frame_sweep_up_only()
    {
        using var play = BoardPlay.Start();
        // From [3, 3], up alone ends at [0, 3]; a left sweep before or after it would end in
        // column 0.
        play.Load(BoardPlay.Grid([0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 4]));
        play.Driver.Queue(Engine.InputEvent.KeyDown("Up"));
        play.Driver.Queue(Engine.InputEvent.KeyDown("Left"));
        play.Driver.Step(2);
        play.StepUntilSettled();
        Assert.Equal(4, play.Values()[0, 3]);
    }

    [Fact]
    public void A_swipe_that_changes_nothing_still_takes_a_snapshot()
    {
        using var play = BoardPlay.Start();
        play.Load(BoardPlay.Grid([2, 4, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]));
        play.StepUntilSettled();
        // A marker in an empty cell: only a fresh snapshot can turn the 99 back to 0, since the
        // swipe itself moves nothing.
        GM.nowBlockNumArray[3, 3] = 99;
        play.Driver.Key("Up");
        play.Driver.StepSeconds(0.3f);
        Assert.Equal(0, GM.nowBlockNumArray[3, 3]);
        Assert.Equal(2, GM.nowBlockNumArray[0, 0]);
        Assert.Equal(2, GM.BlockNum.Count);
    }
}
