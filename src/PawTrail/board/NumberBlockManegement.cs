using PawTrail.Rules;
using System.Numerics;
using PawTrail.Engine;
using PawTrail.Platform.Statics;
using PawTrail.Scene;
using PawTrail.Sound;
using PawTrail.State;

namespace PawTrail.Board;

/// Serves: NumberBlockManegement.upChk, downChk, rightChk, leftChk, arraySaveChk. Raises:
/// BlockController.nomoreChk, BgMove.newAnimalChk, DataManager.saveData, SoundMgr.titleBgmOn,
/// EftSoundMgr.moveSound, BoardBump.bumpChk.
/// <summary>
/// The board on screen: one sweep per swipe request, worked out by <see cref="BoardRule"/> on the
/// values and animated here (slides, combines, the new block), the settle check that takes the
/// snapshot once a move has resolved, and the end-of-frame game-over test.
/// Grids are [row, column]; row 0 is the top row, column 0 the left one. X is a column, Y a row.
/// </summary>
[GameStatics]
public sealed class NumberBlockManegement : Component
{
    public const int Size = BoardRule.Size;

    public GameObject _blockPool = null!;
    public Prefab _obj = null!;
    /// <summary>The play controller of this screen, which scores the combines of this board's blocks.</summary>
    public BlockController? _controller;
    private bool isBlockMove;
    private GameObject[,] numBlockBase = null!;
    private NumBlock?[,] numBlocks = null!;
    private int blockNum;
    private readonly int[,] _grid = new int[Size, Size];
    private readonly NumBlock?[,] _before = new NumBlock?[Size, Size];

    public static bool isPause;
    public static bool isClear;
    public static Vector2 startPos;
    public static Vector2 movePos;
    public static bool upChk;
    public static bool downChk;
    public static bool rightChk;
    public static bool leftChk;
    public static bool arraySaveChk;

    /// <summary>
    /// A move is resolving: from a sweep until every block has stopped and every combine is done.
    /// Meanwhile the distance runs ahead of the snapshot, so save requests wait (the save manager
    /// honours it) and the result of a first 16384 block waits for the board to come to rest.
    /// </summary>
    public static bool moveResolving
    {
        get => SaveHold.moveResolving;
        set => SaveHold.moveResolving = value;
    }

    private Action? _endOfFrameTest;
    // The board has been dealt or restored; before that the grid is empty and no snapshot of it is true.
    private bool _dealt;

    public bool IsBlockMove => isBlockMove;

    /// <summary>
    /// The board has been dealt or restored and drawn at least once: only then can an item act on
    /// it. A press that arrives in the frame that deals it was aimed at the screen before.
    /// </summary>
    public bool Dealt => _dealt && Time.frameCount > _dealtFrame;

    private long _dealtFrame;

    public override void Awake()
    {
        numBlockBase = new GameObject[Size, Size];
        numBlocks = new NumBlock?[Size, Size];
        _endOfFrameTest = CC;
    }

    public override void Start()
    {
        if (GM.soundOnChk) SoundMgr.titleBgmOn = true;
        for (int r = 0; r < Size; r++)
        {
            var row = gameObject.Children[r];
            for (int c = 0; c < Size; c++) numBlockBase[r, c] = row.Children[c];
        }
        // Not the declared-value reset of the whole class: the start notice may already have paused
        // the board in this frame (isPause), so only the clear mark, the move and the requests start over.
        isClear = false;
        moveResolving = false;
        GameStart();
        _dealt = true;
        _dealtFrame = Time.frameCount;
        upChk = false;
        downChk = false;
        rightChk = false;
        leftChk = false;
        arraySaveChk = false;
    }

    public override void Update()
    {
        // The screen is being replaced (a new game): this board takes no more moves, and the
        // move under way never ends, so it holds back no more saves.
        if (SceneManager.IsLoadPending)
        {
            moveResolving = false;
            return;
        }
        WalkRecord.Tick(Time.unscaledDeltaTime);
        if (arraySaveChk)
        {
            arraySaveChk = false;
            BlockArraySaveData();
        }
        if (upChk) { upChk = false; ToUp(); }
        if (downChk) { downChk = false; ToDown(); }
        if (rightChk) { rightChk = false; ToRight(); }
        if (leftChk) { leftChk = false; ToLeft(); }

        if (isBlockMove && !AnyBlockMoving()) isBlockMove = false;
        if (moveResolving && AtRest()) SnapshotSettledMove();

        if (!isPause) RunAtEndOfFrame(_endOfFrameTest!);
    }

    /// <summary>Restores the stored board, or starts a fresh one with two blocks.</summary>
    public void GameStart()
    {
        if (GM.updateChk)
        {
            LoadBlockSaved();
            // A stored board without any block would leave nothing to play: start fresh instead.
            if (CountBlocks() == 0) DealNewWalk();
            else
            {
                CopyGrid(_grid);
                WalkRecord.Resume(_grid);
                if (WalkRecord.Rule is { } resumed) _controller?.ItemsAlreadyUsed(resumed.ClearUsed, resumed.UpgradeUsed);
            }
        }
        else DealNewWalk();
        // The snapshot follows the new board at once, so the stored record never carries the
        // previous game's board, or an empty one, while a real one is on screen.
        BlockArraySaveData();
    }

    // A new walk: the rule deals its first two blocks.
    private void DealNewWalk()
    {
        foreach (int cell in WalkRecord.StartNew()) CreateNumberBlock(cell / Size, cell % Size);
    }

    /// <summary>
    /// Before an item acts on the blocks: a move still resolving ends now (its slides and combines,
    /// with their score), so the item meets the values the rule holds.
    /// </summary>
    public void SettleForItem()
    {
        if (moveResolving || AnyCombinePending()) CompleteMove();
    }

    /// <summary>
    /// The clear item took its blocks off (they vanish, and count as empty): the rule takes the
    /// same move, and a board it left without any block gets the two new blocks the rule deals.
    /// </summary>
    public void ClearTaken(int[,] before)
    {
        WalkRecord.Apply(WalkMove.Clear(WalkRecord.NowMs), before);
        foreach (int cell in WalkRecord.Dealt) CreateNumberBlock(cell / Size, cell % Size);
    }

    /// <summary>The values on the board now (a block vanishing counts as gone).</summary>
    public int[,] Values()
    {
        var grid = new int[Size, Size];
        CopyGrid(grid);
        return grid;
    }

    /// <summary>A block took the upgrade item: the rule doubles the same cell, on a board at rest as the rule's is.</summary>
    public void UpgradeTaken(NumBlock block)
    {
        SettleForItem();
        for (int r = 0; r < Size; r++)
        {
            for (int c = 0; c < Size; c++)
            {
                if (IsEmpty(r, c) || numBlocks[r, c] != block) continue;
                CopyGrid(_grid);
                WalkRecord.Apply(WalkMove.Upgrade(r, c, WalkRecord.NowMs), _grid);
                return;
            }
        }
    }

    public void ToUp() => Sweep(SweepDirection.Up);
    public void ToDown() => Sweep(SweepDirection.Down);
    public void ToRight() => Sweep(SweepDirection.Right);
    public void ToLeft() => Sweep(SweepDirection.Left);

    // The rule works the sweep out on the values; the board only sends each block where it says.
    private void Sweep(SweepDirection dir)
    {
        if (isBlockMove) return;
        // A combine still pending from the last move ends first: the board then holds the values
        // the rule holds, and the new sweep meets its block at its new value.
        if (AnyCombinePending()) CompleteMove();
        moveResolving = true;
        for (int r = 0; r < Size; r++)
        {
            for (int c = 0; c < Size; c++)
            {
                _grid[r, c] = ValueAt(r, c);
                _before[r, c] = _grid[r, c] == 0 ? null : numBlocks[r, c];
            }
        }
        var plan = WalkRecord.Apply(WalkMove.Sweep(dir, WalkRecord.NowMs), _grid).LastPlan!;
        for (int r = 0; r < Size; r++)
        {
            for (int c = 0; c < Size; c++)
            {
                var block = _before[r, c];
                if (block == null) continue;
                var (tr, tc) = plan.Target(r, c);
                if (tr != r || tc != c) block.Move(numBlockBase[tr, tc].LocalPosition);
                if (plan.TryGetAbsorber(r, c, out int ar, out int ac)) _before[ar, ac]!.CombineBlock(block);
            }
        }
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
                numBlocks[r, c] = plan.TryGetBlockAt(r, c, out int fr, out int fc) ? _before[fr, fc] : null;
        Array.Clear(_before);
        if (plan.Changed)
        {
            foreach (int cell in WalkRecord.Dealt) CreateNumberBlock(cell / Size, cell % Size);
            EftSoundMgr.moveSound = true;
        }
        else (BoardBump.bumpChk, BoardBump.bumpDirection) = (true, (int)dir);
        isBlockMove = true;
    }

    // A new 2 where the rule dealt it.
    private bool CreateNumberBlock(int row, int column)
    {
        if (!IsEmpty(row, column)) return false;
        blockNum = 2;

        var block = NewBlockAt(row, column, blockNum);
        // The first animal of the mode joins the collection (and the walk) when a 2 first appears.
        if (block.Redraw()) BgMove.newAnimalChk = true;
        block.body1.MakePixelPerfect();
        block.body2.MakePixelPerfect();
        block.numberText.text = "2";
        block.GetComponent<Animator>()?.SetTrigger("combine");
        numBlocks[row, column] = block;
        GM.BlockNum.Add(block.gameObject);
        return true;
    }

    private NumBlock NewBlockAt(int row, int column, int value)
    {
        var go = Instantiate(_obj, _blockPool);
        go.SetActive(true);
        go.LocalPosition = numBlockBase[row, column].LocalPosition;
        var block = go.GetComponent<NumBlock>() ?? throw new InvalidOperationException("the block template has no NumBlock");
        block.blockNumber = value;
        block.Board = this;
        return block;
    }

    private bool IsEmpty(int row, int column)
    {
        var block = numBlocks[row, column];
        return block == null || !Alive(block) || block.Vanishing;
    }

    private bool CheckBlocksAllAssign()
    {
        CopyGrid(_grid);
        return BoardRule.IsFull(_grid);
    }

    public bool CanBlockMove()
    {
        CopyGrid(_grid);
        return BoardRule.CanMove(_grid);
    }

    private bool AnyBlockMoving()
    {
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
                if (!IsEmpty(r, c) && numBlocks[r, c]!.IsMove) return true;
        return false;
    }

    private bool AnyCombinePending()
    {
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
                if (!IsEmpty(r, c) && numBlocks[r, c]!.IsCombine) return true;
        return false;
    }

    private int CountBlocks()
    {
        CopyGrid(_grid);
        return BoardRule.Count(_grid);
    }

    // The end-of-frame game-over test. A pending combine still shows its old value, so it waits.
    // A frame that paused after this board's update (the notice just opened) tests nothing: the
    // notice would otherwise be asked for again and reopen over the popups that follow it.
    private void CC()
    {
        if (isPause) return;
        if (!CanBlockMove() && !isBlockMove && !AnyCombinePending()) BlockController.nomoreChk = true;
    }

    private bool AtRest() => !isBlockMove && !AnyCombinePending();

    // The move has fully resolved: its snapshot goes out with the distance it earned, and the
    // saves it held back are written with it.
    private void SnapshotSettledMove()
    {
        moveResolving = false;
        BlockArraySaveData();
    }

    /// <summary>
    /// At quit: a move under way is completed first (its slides end, its combines score), then
    /// the board is stored as it stands, so the record's board matches its distance. A board not
    /// yet dealt, or one being replaced by a new screen, is never stored.
    /// </summary>
    public void SettleForQuit()
    {
        if (!_dealt || SceneManager.IsLoadPending) return;
        if (moveResolving) CompleteMove();
        if (AtRest()) SnapshotSettledMove();
    }

    private void CompleteMove()
    {
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
                if (!IsEmpty(r, c)) numBlocks[r, c]!.CompleteNow();
        isBlockMove = false;
    }

    public override void OnDestroy() => moveResolving = false;

    /// <summary>The value in a cell as the board sees it: 0 when empty or destroyed.</summary>
    public int ValueAt(int row, int column) => IsEmpty(row, column) ? 0 : numBlocks[row, column]!.BlockNumber;

    /// <summary>The block standing in a cell, or null (tests and tools).</summary>
    internal NumBlock? BlockAt(int row, int column) => IsEmpty(row, column) ? null : numBlocks[row, column];

    private void CopyGrid(int[,] into)
    {
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
                into[r, c] = ValueAt(r, c);
    }

    /// <summary>The board as it stands into the record's grid at once, for a save raised in this very frame.</summary>
    internal void CopyIntoRecord()
    {
        CopyGrid(GM.nowBlockNumArray);
        WalkRecord.Snapshot(GM.nowBlockNumArray);
    }

    private void BlockArraySaveData()
    {
        CopyGrid(GM.nowBlockNumArray);
        WalkRecord.Snapshot(GM.nowBlockNumArray);
        DataManager.saveData = true;
    }

    private bool LoadBlockSaved()
    {
        if (CheckBlocksAllAssign()) return false;
        for (int r = 0; r < Size; r++)
        {
            for (int c = 0; c < Size; c++)
            {
                int v = GM.nowBlockNumArray[r, c];
                if (v == 0) continue;
                var block = NewBlockAt(r, c, v);
                if (AnimalTable.IsMode(GM.AnimalChangeChk))
                {
                    block.Redraw();
                    BgMove.newAnimalChk = true;
                }
                block.body1.MakePixelPerfect();
                block.body2.MakePixelPerfect();
                numBlocks[r, c] = block;
                GM.BlockNum.Add(block.gameObject);
            }
        }
        return true;
    }
}
