namespace PawTrail.Rules;

/// <summary>
/// One sweep worked out on a plain grid. Blocks are named by the cell they start in. A block that
/// is absorbed stops where it met its partner (its cell after the first pack) and the partner slides
/// over it to its own end cell, so the animation follows the rule step for step. A block held by a
/// combine still pending from an earlier move takes part in no merge. The plan is reused from sweep
/// to sweep, so a swipe allocates nothing for it.
/// </summary>
public sealed class SweepPlan
{
    private const int Size = BoardRule.Size;
    private const int None = -1;

    // Working grid of block ids (the starting cell, row * Size + column), None where empty.
    private readonly int[,] _ids = new int[Size, Size];
    private readonly int[] _value = new int[Size * Size];
    private readonly bool[] _combining = new bool[Size * Size];
    private readonly int[] _to = new int[Size * Size];
    private readonly int[] _absorbedBy = new int[Size * Size];
    private readonly int[,] _after = new int[Size, Size];
    private readonly int[,] _fromCell = new int[Size, Size];

    /// <summary>Something moved or merged; only then does the board deal a new block.</summary>
    public bool Changed { get; private set; }

    /// <summary>The values once the sweep's combines have scored (a cell that is dealt into is not in it).</summary>
    public int[,] After => _after;

    /// <summary>Works out a sweep of <paramref name="grid"/>; <paramref name="held"/> marks blocks whose earlier combine is still pending.</summary>
    public SweepPlan Plan(int[,] grid, SweepDirection dir, bool[,]? held = null)
    {
        Changed = false;
        for (int r = 0; r < Size; r++)
        {
            for (int c = 0; c < Size; c++)
            {
                int id = r * Size + c;
                _value[id] = grid[r, c];
                _combining[id] = held != null && held[r, c];
                _to[id] = id;
                _absorbedBy[id] = None;
                _ids[r, c] = grid[r, c] == 0 ? None : id;
            }
        }
        for (int line = 0; line < Size; line++) Pack(dir, line);
        for (int line = 0; line < Size; line++) Merge(dir, line);
        for (int line = 0; line < Size; line++) Pack(dir, line);

        for (int r = 0; r < Size; r++)
        {
            for (int c = 0; c < Size; c++)
            {
                int id = _ids[r, c];
                _fromCell[r, c] = id;
                _after[r, c] = id == None ? 0 : _value[id];
            }
        }
        for (int id = 0; id < Size * Size; id++)
        {
            int by = _absorbedBy[id];
            if (by == None) continue;
            var (r, c) = CellOfId(_to[by]);
            _after[r, c] = _value[by] * 2;
        }
        return this;
    }

    /// <summary>The cell the block that started in (row, column) slides to; its own cell when it stays.</summary>
    public (int Row, int Column) Target(int row, int column) => CellOfId(_to[row * Size + column]);

    /// <summary>The starting cell of the block that absorbs the one that started in (row, column); false when it is not absorbed.</summary>
    public bool TryGetAbsorber(int row, int column, out int absorberRow, out int absorberColumn)
    {
        int by = _absorbedBy[row * Size + column];
        (absorberRow, absorberColumn) = by == None ? (None, None) : CellOfId(by);
        return by != None;
    }

    /// <summary>The starting cell of the block that stands in (row, column) after the sweep; false when the cell is empty.</summary>
    public bool TryGetBlockAt(int row, int column, out int fromRow, out int fromColumn)
    {
        int id = _fromCell[row, column];
        (fromRow, fromColumn) = id == None ? (None, None) : CellOfId(id);
        return id != None;
    }

    private static (int Row, int Column) CellOfId(int id) => (id / Size, id % Size);

    private void Pack(SweepDirection dir, int line)
    {
        for (int k = 1; k < Size; k++)
        {
            var (kr, kc) = BoardRule.CellOf(dir, line, k);
            if (_ids[kr, kc] == None) continue;
            for (int m = 0; m < k; m++)
            {
                var (mr, mc) = BoardRule.CellOf(dir, line, m);
                if (_ids[mr, mc] != None) continue;
                Slide(kr, kc, mr, mc);
                Changed = true;
                break;
            }
        }
    }

    // Each pair merges once: the far block absorbs the near one and takes its place in the line;
    // a gap a merge leaves is closed at once, and the block that closes it merges no more this sweep.
    private void Merge(SweepDirection dir, int line)
    {
        for (int k = 0; k < Size - 1; k++)
        {
            var (kr, kc) = BoardRule.CellOf(dir, line, k);
            var (nr, nc) = BoardRule.CellOf(dir, line, k + 1);
            int far = _ids[nr, nc];
            if (far == None) return;
            int near = _ids[kr, kc];
            if (near == None)
            {
                Slide(nr, nc, kr, kc);
                continue;
            }
            if (BlockValue.CanCombine(_value[near], _value[far]) && !_combining[near] && !_combining[far])
            {
                _to[far] = _to[near];
                _absorbedBy[near] = far;
                _combining[near] = true;
                _combining[far] = true;
                _ids[kr, kc] = None;
                Changed = true;
            }
        }
    }

    private void Slide(int fromRow, int fromColumn, int toRow, int toColumn)
    {
        int id = _ids[fromRow, fromColumn];
        _ids[toRow, toColumn] = id;
        _ids[fromRow, fromColumn] = None;
        _to[id] = toRow * Size + toColumn;
    }
}
