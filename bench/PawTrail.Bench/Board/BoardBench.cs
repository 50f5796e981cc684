using PawTrail.State;
using PawTrail.Testing;

namespace PawTrail.Bench.Board;

/// <summary>A game at the game screen with a given board laid out through the stored-board restore.</summary>
internal static class BoardBench
{
    // Sixteen blocks, one pair (so the game is not over), popups closed.
    public static readonly int[,] FullBoard =
    {
        { 2, 4, 8, 16 },
        { 32, 64, 128, 256 },
        { 512, 1024, 2048, 4096 },
        { 8192, 16384, 2, 2 },
    };

    // A board on which a left swipe packs and merges in every row; the sweep then spawns one block.
    public static readonly int[,] BusyBoard =
    {
        { 2, 2, 4, 0 },
        { 0, 8, 8, 16 },
        { 4, 0, 4, 4 },
        { 0, 0, 2, 2 },
    };

    public static GameDriver Start()
    {
        var driver = GameDriver.Start(new GameOptions { Seed = 7, FailFast = true });
        driver.Step(2);
        return driver;
    }

    public static void Load(GameDriver driver, int[,] grid)
    {
        GM.nowBlockNumArray = (int[,])grid.Clone();
        GM.updateChk = true;
        GM.BlockNum.Clear();
        driver.World.RequestScene(Scenes.Game);
        driver.Step(2);
    }
}
