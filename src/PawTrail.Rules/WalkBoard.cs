namespace PawTrail.Rules;

/// <summary>
/// One walk's board under the rule: the grid of values ([row, column], row 0 the top, 0 empty),
/// the board's own random stream, the distance its combines earned, and which items it has used.
/// A new walk deals two blocks of 2; each sweep that changes the board deals one more; the clear
/// item takes every 2 and 4 off (an emptied board is dealt two again); the upgrade item doubles
/// one block. Each item once per walk. Each combine adds the value it makes to the distance.
/// After a move, <see cref="LastPlan"/>, <see cref="LastGained"/> and <see cref="LastDealt"/>
/// say what it did, for a board on screen to animate.
/// </summary>
public sealed class WalkBoard
{
    public const int Size = BoardRule.Size;

    private readonly int[,] _grid = new int[Size, Size];
    private readonly SweepPlan _plan = new();
    private readonly WalkRandom _random;
    private readonly int[] _dealt = new int[2];
    private int _dealtCount;

    private WalkBoard(WalkRandom random) => _random = random;

    /// <summary>A new walk from its seed: two blocks dealt.</summary>
    public static WalkBoard Deal(ulong seed)
    {
        var board = new WalkBoard(new WalkRandom(seed));
        board.DealPair();
        return board;
    }

    /// <summary>A walk that goes on from a stored board and stream state (no move is replayed).</summary>
    public static WalkBoard Restore(int[,] grid, WalkRandomState stream, int distance, int highestBlock, int moves, bool clearUsed, bool upgradeUsed)
    {
        ArgumentNullException.ThrowIfNull(grid);
        if (grid.GetLength(0) != Size || grid.GetLength(1) != Size) throw new ArgumentException("a board is 4 by 4", nameof(grid));
        if (!BlockValue.IsPlayableBoard(grid, out int r, out int c, out int v)) throw new ArgumentException($"cell [{r}, {c}] holds {v}, not a block", nameof(grid));
        var board = new WalkBoard(WalkRandom.FromState(stream))
        {
            Distance = distance,
            Moves = moves,
            ClearUsed = clearUsed,
            UpgradeUsed = upgradeUsed,
        };
        Array.Copy(grid, board._grid, grid.Length);
        board.HighestBlock = Math.Max(highestBlock, board.MaxOnBoard());
        return board;
    }

    public int this[int row, int column] => _grid[row, column];

    /// <summary>The distance its combines earned, in metres; stops at the largest int.</summary>
    public int Distance { get; private set; }

    /// <summary>The highest block the walk has made or been dealt.</summary>
    public int HighestBlock { get; private set; }

    /// <summary>Moves applied so far (sweeps and items).</summary>
    public int Moves { get; private set; }

    public bool ClearUsed { get; private set; }
    public bool UpgradeUsed { get; private set; }

    /// <summary>The stream's state now: with the grid, all a stored walk needs to go on exactly.</summary>
    public WalkRandomState StreamState => _random.State;

    /// <summary>A sweep could still change the board.</summary>
    public bool CanMove => BoardRule.CanMove(_grid);

    /// <summary>The last sweep's plan (who slides where, who absorbs whom); null after an item.</summary>
    public SweepPlan? LastPlan { get; private set; }

    /// <summary>What the last move's combines added to the distance.</summary>
    public int LastGained { get; private set; }

    /// <summary>The cells (row * 4 + column) the last move dealt a new 2 into, in order: none, one after a sweep, two after a clear that emptied the board.</summary>
    public ReadOnlySpan<int> LastDealt => _dealt.AsSpan(0, _dealtCount);

    public void CopyTo(int[,] into) => Array.Copy(_grid, into, _grid.Length);

    public int[,] ToGrid()
    {
        var copy = new int[Size, Size];
        CopyTo(copy);
        return copy;
    }

    /// <summary>Applies a move; null when the rule took it, else why it refuses it (the board is then unchanged).</summary>
    public string? Apply(WalkMove move)
    {
        LastPlan = null;
        LastGained = 0;
        _dealtCount = 0;
        switch (move.Kind)
        {
            case MoveKind.Up or MoveKind.Down or MoveKind.Right or MoveKind.Left:
                Sweep(move.Direction);
                break;
            case MoveKind.Clear:
                if (ClearUsed) return "the clear item was already used in this walk";
                Clear();
                break;
            case MoveKind.Upgrade:
                if (UpgradeUsed) return "the upgrade item was already used in this walk";
                if (move.Cell is < 0 or >= Size * Size) return $"the upgrade names cell {move.Cell}, outside the board";
                int v = _grid[move.Row, move.Column];
                if (v == 0) return $"the upgrade names row {move.Row} column {move.Column}, which is empty";
                if (!BlockValue.CanDouble(v)) return $"the block {v} at row {move.Row} column {move.Column} cannot be doubled";
                _grid[move.Row, move.Column] = v * 2;
                UpgradeUsed = true;
                HighestBlock = Math.Max(HighestBlock, v * 2);
                break;
            default:
                return $"unknown move kind {(int)move.Kind}";
        }
        Moves++;
        return null;
    }

    private void Sweep(SweepDirection dir)
    {
        var plan = _plan.Plan(_grid, dir);
        LastPlan = plan;
        var after = plan.After;
        for (int r = 0; r < Size; r++)
        {
            for (int c = 0; c < Size; c++)
            {
                // A cell whose block absorbed another holds twice the value it started with.
                if (plan.TryGetBlockAt(r, c, out int fr, out int fc) && after[r, c] != _grid[fr, fc])
                {
                    LastGained = Rules.Distance.Add(LastGained, after[r, c]);
                    Distance = Rules.Distance.Add(Distance, after[r, c]);
                    if (after[r, c] > HighestBlock) HighestBlock = after[r, c];
                }
            }
        }
        Array.Copy(after, _grid, _grid.Length);
        if (plan.Changed) DealOne();
    }

    private void Clear()
    {
        ClearUsed = true;
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
                if (_grid[r, c] is 2 or 4) _grid[r, c] = 0;
        if (BoardRule.Count(_grid) == 0) DealPair();
    }

    private void DealPair()
    {
        DealOne();
        DealOne();
    }

    // A column, then a row, drawn until the cell is empty; the new block is always a 2.
    private void DealOne()
    {
        if (BoardRule.IsFull(_grid)) return;
        int row, column;
        do
        {
            column = _random.NextBelow(Size);
            row = _random.NextBelow(Size);
        } while (_grid[row, column] != 0);
        _grid[row, column] = 2;
        _dealt[_dealtCount++] = row * Size + column;
        if (HighestBlock < 2) HighestBlock = 2;
    }

    private int MaxOnBoard()
    {
        int max = 0;
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
                max = Math.Max(max, _grid[r, c]);
        return max;
    }
}
