namespace PawTrail.Rules;

/// <summary>
/// One move of a walk: a sweep, the clear item, or the upgrade item with the cell it doubled
/// (row * 4 + column), made <see cref="TimeMs"/> milliseconds after the walk began.
/// </summary>
public readonly record struct WalkMove(MoveKind Kind, long TimeMs, int Cell = 0)
{
    public static WalkMove Sweep(SweepDirection dir, long timeMs) => new((MoveKind)dir, timeMs);
    public static WalkMove Clear(long timeMs) => new(MoveKind.Clear, timeMs);
    public static WalkMove Upgrade(int row, int column, long timeMs) => new(MoveKind.Upgrade, timeMs, row * BoardRule.Size + column);

    public bool IsSweep => Kind <= MoveKind.Left;
    public SweepDirection Direction => (SweepDirection)Kind;
    public int Row => Cell / BoardRule.Size;
    public int Column => Cell % BoardRule.Size;

    public override string ToString() => Kind switch
    {
        MoveKind.Upgrade => $"upgrade row {Row} column {Column} at {TimeMs} ms",
        MoveKind.Clear => $"clear at {TimeMs} ms",
        _ => $"sweep {Kind.ToString().ToLowerInvariant()} at {TimeMs} ms",
    };
}
