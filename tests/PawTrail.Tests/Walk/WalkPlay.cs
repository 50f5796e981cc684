using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.Scene;
using PawTrail.State;
using PawTrail.Testing;

namespace PawTrail.Tests.Walk;

/// <summary>
/// A game at the game screen with ways to reach into the walking scene: its conductor, tiles and animals.
/// The walk tests raise the scene's own inputs by hand (<c>BgMove.meter</c>, <c>BgMove.newAnimalChk</c>):
/// in play only a merge raises them, and a merge brings its own walker and metres, so a test that
/// needs a walk of a set length, a tile at a set place or a walker of a level the board cannot make
/// yet could not be set up through the board. WalkingAnimalTests' first test walks by a swipe and
/// shows that a merge raises both.
/// </summary>
public sealed class WalkPlay : IDisposable
{
    public GameDriver Driver { get; }

    private WalkPlay(GameDriver driver) => Driver = driver;

    public static WalkPlay Start(float step = 1f / 60f, int? shuffle = null, GameOptions? options = null)
    {
        var driver = GameDriver.Start((options ?? new GameOptions()) with { Step = step, ShuffleSeed = shuffle });
        driver.Step(2);
        return new WalkPlay(driver);
    }

    public World World => Driver.World;

    /// <summary>A new game screen in this stage and mode, with these stage totals, on a fresh board or a stored one.</summary>
    public void Reload(int stage = 1, int mode = 0, int total = 0, int[,]? board = null)
    {
        GM.stageChkNum = stage;
        GM.AnimalChangeChk = mode;
        GM.totalScore_s1 = GM.totalScore_s2 = GM.totalScore_s3 = total;
        GameRound.ResetCollection();
        GM.BlockNum.Clear();
        GM.updateChk = board != null;
        if (board != null) GM.nowBlockNumArray = (int[,])board.Clone();
        World.RequestScene(2);
        Driver.Step(2);
    }

    public BgMove Conductor => One<BgMove>();

    public List<T> All<T>() where T : Component
    {
        var list = new List<T>();
        World.FindAllWithComponent(list);
        list.RemoveAll(c => !c.gameObject.activeInHierarchy);
        return list;
    }

    public T One<T>() where T : Component => All<T>().Single();

    /// <summary>The live tiles of a layer in the stage shown, left to right.</summary>
    public List<BGObjMgr> Tiles(int layer) => All<BGObjMgr>().Where(t => t.bgType == layer).OrderBy(t => t.gameObject.LocalPosition.X).ToList();

    public List<AnimalMgr> Animals => All<AnimalMgr>().OrderBy(a => a.animalNum).ToList();

    public AnimalMgr Animal(int level) => Animals.Single(a => a.animalNum == level);

    /// <summary>Marks levels of the current mode as reached and not yet sent.</summary>
    public static void Reach(params int[] levels)
    {
        foreach (int l in levels) GM.Cat_DB[14 * GM.AnimalChangeChk + l - 1].AMOUNT = 1;
    }

    public static int Amount(int level) => GM.Cat_DB[14 * GM.AnimalChangeChk + level - 1].AMOUNT;

    /// <summary>The decorations drawn now, by number (1 to 10), of the stage shown.</summary>
    public SortedSet<int> DrawnDecorations()
    {
        var set = new SortedSet<int>();
        string prefix = $"stage{GM.stageChkNum}_deco";
        foreach (var d in Driver.Drawn())
            if (d.SpriteName != null && d.SpriteName.StartsWith(prefix, StringComparison.Ordinal))
                set.Add(int.Parse(d.SpriteName[prefix.Length..]));
        return set;
    }

    public void Dispose() => Driver.Dispose();
}
