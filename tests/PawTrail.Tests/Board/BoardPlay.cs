using PawTrail.App;
using System.Numerics;
using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.State;
using PawTrail.Testing;

namespace PawTrail.Tests.Board;

/// <summary>A game at the game screen, with ways to lay out a board (through the stored-board restore) and to read it.</summary>
public sealed class BoardPlay : IDisposable
{
    public GameDriver Driver { get; }

    private BoardPlay(GameDriver driver) => Driver = driver;

    public static BoardPlay Start(int seed = 1, int? shuffle = null, string language = "en", GameOptions? options = null)
    {
        var driver = GameDriver.Start((options ?? new GameOptions()) with { Seed = seed, ShuffleSeed = shuffle, Language = language });
        driver.Step(2);
        return new BoardPlay(driver);
    }

    public World World => Driver.World;

    public NumberBlockManegement Board => Driver.Board;

    public BlockController Controller => Driver.Controller;

    public GamePlayMgr Menus => Driver.Menus;

    /// <summary>A click on the block in a cell, where the player would click it.</summary>
    public void ClickCell(int row, int column)
    {
        var block = Board.BlockAt(row, column) ?? throw new InvalidOperationException($"no block at {row},{column}");
        var p = block.gameObject.WorldPosition;
        var screen = World.Viewport.LayoutToScreen(new Vector2(p.X, p.Y));
        Driver.Queue(InputEvent.Down(screen.X, screen.Y));
        Driver.Queue(InputEvent.Up(screen.X, screen.Y));
        Driver.Step();
    }

    /// <summary>Reloads the game screen with this board stored as the board to restore. Rows top to bottom, 0 empty.</summary>
    public void Load(int[,] grid, int mode = 0)
    {
        GM.AnimalChangeChk = mode;
        GM.nowBlockNumArray = (int[,])grid.Clone();
        GM.updateChk = true;
        GM.BlockNum.Clear();
        GameRound.ResetCollection();
        World.RequestScene(Scenes.Game);
        Driver.Step(2);
    }

    /// <summary>Ends a game of the given distance on a board without moves and goes on to the bonus popup.</summary>
    public void EndGameToBonus(int distance)
    {
        GM.curScore = distance;
        Load(GameOverTests.NoPairs());
        Driver.Step(2);
        Driver.Press("GameOverDone");
        Driver.Press("ResultNext");
    }

    public static int[,] Grid(params int[][] rows)
    {
        var g = new int[4, 4];
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++) g[r, c] = rows[r][c];
        return g;
    }

    public int[,] Values() => Driver.BoardValues();

    public bool Settled()
    {
        var b = Board;
        if (b.IsBlockMove) return false;
        foreach (var go in GM.BlockNum)
        {
            var block = go.GetComponent<NumBlock>()!;
            if (block.IsMove || block.IsCombine) return false;
        }
        return true;
    }

    public void StepUntilSettled() => Driver.StepUntil(Settled, 120);

    /// <summary>A drag on the move panel by a screen-pixel offset, held until it is judged, then released.</summary>
    public void Drag(Vector2 offset)
    {
        var start = InputActions.SwipeStart(World);
        Driver.Down(start.X, start.Y);
        Driver.Move(start.X + offset.X, start.Y + offset.Y);
        Driver.Step(4);
        Driver.Up(start.X + offset.X, start.Y + offset.Y);
    }

    public void Dispose() => Driver.Dispose();
}
