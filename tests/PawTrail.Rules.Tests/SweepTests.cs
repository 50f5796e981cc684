namespace PawTrail.Rules.Tests;

/// <summary>One sweep on a written board, with the direction named in each row of the table.</summary>
public sealed class SweepTests
{
    public static TheoryData<string, SweepDirection, string, bool> Cases() => new()
    {
        // Each pair merges once; the far block absorbs the near one.
        { "2 2 2 2 / . . . . / . . . . / . . . .", SweepDirection.Left,  "4 4 . . / . . . . / . . . . / . . . .", true },
        { "2 2 2 2 / . . . . / . . . . / . . . .", SweepDirection.Right, ". . 4 4 / . . . . / . . . . / . . . .", true },
        { "2 2 2 . / . . . . / . . . . / . . . .", SweepDirection.Left,  "4 2 . . / . . . . / . . . . / . . . .", true },
        { "2 2 2 . / . . . . / . . . . / . . . .", SweepDirection.Right, ". . 2 4 / . . . . / . . . . / . . . .", true },
        // A merged block does not merge again in the same sweep.
        { "4 2 2 . / . . . . / . . . . / . . . .", SweepDirection.Left,  "4 4 . . / . . . . / . . . . / . . . .", true },
        { ". 8 4 4 / . . . . / . . . . / . . . .", SweepDirection.Right, ". . 8 8 / . . . . / . . . . / . . . .", true },
        // Gaps close before pairs are looked for.
        { "2 . . 2 / . . . . / . . . . / . . . .", SweepDirection.Left,  "4 . . . / . . . . / . . . . / . . . .", true },
        // Columns: up packs toward row 0, down toward row 3.
        { "2 . . . / 2 . . . / 4 . . . / 4 . . .", SweepDirection.Up,    "4 . . . / 8 . . . / . . . . / . . . .", true },
        { "2 . . . / 2 . . . / 4 . . . / 4 . . .", SweepDirection.Down,  ". . . . / . . . . / 4 . . . / 8 . . .", true },
        { ". . . 2 / . . . . / . . . 2 / . . . 2", SweepDirection.Up,    ". . . 4 / . . . 2 / . . . . / . . . .", true },
        { ". . . 2 / . . . . / . . . 2 / . . . 2", SweepDirection.Down,  ". . . . / . . . . / . . . 2 / . . . 4", true },
        // Nothing to do: already packed, no pair.
        { "2 4 . . / 8 . . . / . . . . / . . . .", SweepDirection.Left,  "2 4 . . / 8 . . . / . . . . / . . . .", false },
        { "2 4 . . / 8 . . . / . . . . / . . . .", SweepDirection.Up,    "2 4 . . / 8 . . . / . . . . / . . . .", false },
        { "2 4 . . / 8 . . . / . . . . / . . . .", SweepDirection.Right, ". . 2 4 / . . . 8 / . . . . / . . . .", true },
        // Every line at once, and the top value that can still double.
        { "2 2 . . / 4 . 4 . / 536870912 536870912 . . / 1073741824 1073741824 . .", SweepDirection.Left,
          "4 . . . / 8 . . . / 1073741824 . . . / 1073741824 1073741824 . .", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_sweep_packs_merges_each_pair_once_and_packs_again(string before, SweepDirection dir, string after, bool changed)
    {
        var plan = new SweepPlan().Plan(Grids.Parse(before), dir);
        Assert.Equal(after, Grids.Show(plan.After));
        Assert.Equal(changed, plan.Changed);
    }

    public static TheoryData<string, bool> MoveCases() => new()
    {
        { "2 4 2 4 / 4 2 4 2 / 2 4 2 4 / 4 2 4 2", false },
        { "2 4 2 4 / 4 2 4 2 / 2 4 2 4 / 4 2 4 4", true },
        { "2 4 2 4 / 4 2 4 2 / 2 4 2 4 / 4 2 4 .", true },
        { "2 4 2 4 / 4 2 4 2 / 2 4 2 8 / 4 2 4 8", true },
        { "1073741824 4 2 4 / 1073741824 2 4 2 / 2 4 2 4 / 4 2 4 2", false },
    };

    [Theory]
    [MemberData(nameof(MoveCases))]
    public void A_board_can_move_while_a_cell_is_empty_or_two_neighbours_can_combine(string board, bool canMove) =>
        Assert.Equal(canMove, BoardRule.CanMove(Grids.Parse(board)));
}
