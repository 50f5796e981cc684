using System.Numerics;
using PawTrail.Engine;
using PawTrail.Platform;
using PawTrail.Scene;
using PawTrail.Sound;
using PawTrail.State;

namespace PawTrail.Board;

/// Serves: NumberBlockManegement.upChk, downChk, rightChk, leftChk, arraySaveChk. Raises:
/// BlockController.nomoreChk, BgMove.newAnimalChk, DataManager.saveData, SoundMgr.titleBgmOn,
/// EftSoundMgr.moveSound.
/// <summary>
/// The board: the 4 by 4 grid, one sweep per swipe request (pack, merge, pack, spawn), the settle
/// check that takes the snapshot once a move has resolved, and the end-of-frame game-over test.
/// Grids are [row, column]; row 0 is the top row, column 0 the left one. X is a column, Y a row.
/// </summary>
[GameStatics]
public sealed class NumberBlockManegement : Component
{
    public const int Size = 4;
    private const int DirUp = 0, DirDown = 1, DirRight = 2, DirLeft = 3;

    public GameObject _blockPool = null!;
    public Prefab _obj = null!;
    private bool isBlockMove;
    private GameObject[,] numBlockBase = null!;
    private NumBlock?[,] numBlocks = null!;
    private int blockNum;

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
        isClear = false;
        moveResolving = false;
        GameStart();
        _dealt = true;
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
            if (CountBlocks() == 0)
            {
                CreateNumberBlock();
                CreateNumberBlock();
            }
        }
        else
        {
            CreateNumberBlock();
            CreateNumberBlock();
        }
        // The snapshot follows the new board at once, so the stored record never carries the
        // previous game's board, or an empty one, while a real one is on screen.
        BlockArraySaveData();
    }

    /// <summary>A board left without any block (the clear item took them all) gets two new blocks, as a new board does.</summary>
    public void DealIfEmpty()
    {
        if (CountBlocks() != 0) return;
        CreateNumberBlock();
        CreateNumberBlock();
    }

    public void ToUp() => Sweep(DirUp);
    public void ToDown() => Sweep(DirDown);
    public void ToRight() => Sweep(DirRight);
    public void ToLeft() => Sweep(DirLeft);

    // Position k of line `line` for a sweep, counted from the edge the sweep packs toward.
    private static void CellOf(int dir, int line, int k, out int x, out int y)
    {
        switch (dir)
        {
            case DirUp: x = line; y = k; break;
            case DirDown: x = line; y = Size - 1 - k; break;
            case DirLeft: x = k; y = line; break;
            default: x = Size - 1 - k; y = line; break;
        }
    }

    private void Sweep(int dir)
    {
        if (isBlockMove) return;
        moveResolving = true;
        bool changed = false;
        for (int line = 0; line < Size; line++) PackLine(dir, line, ref changed);
        for (int line = 0; line < Size; line++) MergeLine(dir, line, ref changed);
        for (int line = 0; line < Size; line++) PackLine(dir, line, ref changed);
        if (changed)
        {
            CreateNumberBlock();
            EftSoundMgr.moveSound = true;
        }
        isBlockMove = true;
    }

    private void PackLine(int dir, int line, ref bool changed)
    {
        for (int k = 1; k < Size; k++)
        {
            CellOf(dir, line, k, out int kx, out int ky);
            if (IsEmpty(ky, kx)) continue;
            for (int m = 0; m < k; m++)
            {
                CellOf(dir, line, m, out int mx, out int my);
                if (!IsEmpty(my, mx)) continue;
                MoveBlock(kx, ky, mx, my, true);
                changed = true;
                break;
            }
        }
    }

    private void MergeLine(int dir, int line, ref bool changed)
    {
        for (int k = 0; k < Size - 1; k++)
        {
            CellOf(dir, line, k, out int kx, out int ky);
            CellOf(dir, line, k + 1, out int nx, out int ny);
            if (IsEmpty(ny, nx)) return;
            if (IsEmpty(ky, kx))
            {
                MoveBlock(nx, ny, kx, ky, true);
                continue;
            }
            var near = numBlocks[ky, kx]!;
            var far = numBlocks[ny, nx]!;
            if (BlockValue.CanCombine(near.BlockNumber, far.BlockNumber) && !near.IsCombine && !far.IsCombine)
            {
                MoveBlock(nx, ny, kx, ky, false);
                CombineBlock(nx, ny, kx, ky);
                changed = true;
            }
        }
    }

    private void MoveBlock(int fromX, int fromY, int byX, int byY, bool isAssign)
    {
        if (fromX == byX && fromY == byY) return;
        var block = numBlocks[fromY, fromX]!;
        block.Move(numBlockBase[byY, byX].LocalPosition);
        if (isAssign)
        {
            numBlocks[byY, byX] = block;
            numBlocks[fromY, fromX] = null;
        }
        isBlockMove = true;
    }

    private void CombineBlock(int x, int y, int cX, int cY)
    {
        numBlocks[y, x]!.CombineBlock(numBlocks[cY, cX]!);
        numBlocks[cY, cX] = null;
    }

    private bool CreateNumberBlock()
    {
        if (CheckBlocksAllAssign()) return false;
        int row, column;
        do
        {
            column = GameRandom.Range(0, Size);
            row = GameRandom.Range(0, Size);
            blockNum = 2;
        } while (!IsEmpty(row, column));

        var block = NewBlockAt(row, column, blockNum);
        int key;
        switch (GM.AnimalChangeChk)
        {
            case 0: block.body1.spriteName = "cat1"; block.body2.spriteName = "cat1_1"; key = 0; break;
            case 1: block.body1.spriteName = "dog1"; block.body2.spriteName = "dog1_1"; key = 14; break;
            case 2: block.body1.spriteName = "ham1"; block.body2.spriteName = "ham1_1"; key = 28; break;
            default: key = -1; break;
        }
        if (GM.Cat_DB.TryGetValue(key, out var entry) && entry.AMOUNT == 0)
        {
            entry.AMOUNT = 1;
            BgMove.newAnimalChk = true;
        }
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
        return block;
    }

    private bool IsEmpty(int row, int column)
    {
        var block = numBlocks[row, column];
        return block == null || !Alive(block);
    }

    private bool CheckBlocksAllAssign()
    {
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
                if (IsEmpty(r, c)) return false;
        return true;
    }

    public bool CanBlockMove()
    {
        if (!CheckBlocksAllAssign()) return true;
        for (int r = 0; r < Size; r++)
        {
            for (int c = 0; c < Size; c++)
            {
                int v = numBlocks[r, c]!.BlockNumber;
                if (c < 2 && BlockValue.CanCombine(v, numBlocks[r, c + 1]!.BlockNumber)) return true;
                if (r < 2 && BlockValue.CanCombine(v, numBlocks[r + 1, c]!.BlockNumber)) return true;
                if (c > 0 && BlockValue.CanCombine(v, numBlocks[r, c - 1]!.BlockNumber)) return true;
                if (r > 0 && BlockValue.CanCombine(v, numBlocks[r - 1, c]!.BlockNumber)) return true;
            }
        }
        return false;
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
        int n = 0;
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
                if (!IsEmpty(r, c)) n++;
        return n;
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

    private void CopyGridToSnapshot()
    {
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
                GM.nowBlockNumArray[r, c] = ValueAt(r, c);
    }

    private void BlockArraySaveData()
    {
        CopyGridToSnapshot();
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
                if (GM.AnimalChangeChk is >= 0 and <= 2)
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

    public static void ResetStatics()
    {
        isPause = false;
        isClear = false;
        startPos = Vector2.Zero;
        movePos = Vector2.Zero;
        upChk = false;
        downChk = false;
        rightChk = false;
        leftChk = false;
        arraySaveChk = false;
        moveResolving = false;
    }
}
