using System.Numerics;
using PawTrail.Bench.Board;
using PawTrail.Engine;
using PawTrail.Scene;
using PawTrail.State;
using PawTrail.Testing;

namespace PawTrail.Bench.Walk;

/// <summary>
/// The game screen in full walk: a board holding all fourteen levels (so all fourteen animals come
/// and stand in line), the layers scrolling, the balloon up, combine bursts going off.
/// </summary>
internal sealed class WalkBench
{
    public const float Step = 1f / 60f;

    private readonly List<BGObjMgr> _tiles = new(32);
    private BgMove _bgMove = null!;
    private int _frame;

    public GameDriver Driver { get; }
    public World World => Driver.World;
    /// <summary>Bytes allocated by each of the fourteen frames that sent in an animal.</summary>
    public List<long> AnimalSpawnBytes { get; } = new();

    public WalkBench(GameDriver driver) => Driver = driver;

    public static WalkBench Start()
    {
        var bench = new WalkBench(BoardBench.Start());
        bench.Setup();
        return bench;
    }

    private void Setup()
    {
        // A new game's table: no level reached yet, so the restore makes all fourteen due.
        foreach (var entry in GM.Cat_DB.Values) entry.AMOUNT = 0;
        BoardBench.Load(Driver, BoardBench.FullBoard);
        var list = new List<BgMove>();
        World.FindAllWithComponent(list);
        _bgMove = list.Single();
        // The restore made all fourteen levels due; each request sends one, as combines would.
        for (int guard = 0; CountAnimals() < 14; guard++)
        {
            if (guard > 100) throw new InvalidOperationException($"only {CountAnimals()} animals came");
            BgMove.newAnimalChk = true;
            int before = World.ObjectCount;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            Driver.Step();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (World.ObjectCount > before) AnimalSpawnBytes.Add(bytes);
        }
        var animals = new List<AnimalMgr>();
        World.FindAllWithComponent(animals);
        while (animals.Any(a => a.newAnimalStartChk)) Driver.Step();
        BgMove.meter = 1;
        Driver.StepSeconds(21);
        if (!_bgMove.bonusballonChk) throw new InvalidOperationException("the balloon did not come");
    }

    private int CountAnimals()
    {
        var animals = new List<AnimalMgr>();
        World.FindAllWithComponent(animals);
        return animals.Count;
    }

    /// <summary>One frame of the walk; the balloon is kept up and a burst goes off every half second.</summary>
    public void Frame()
    {
        // Keep the balloon in view for the whole run (it would leave after a minute).
        _bgMove.ballonTime = 0;
        if (++_frame % 30 == 0) ParticleEffects.CombineAt(new Vector3(-150 + _frame % 300, -200, 0));
        Driver.Step();
    }

    /// <summary>Background tiles alive now in the stage shown.</summary>
    public int LiveTiles()
    {
        _tiles.Clear();
        World.FindAllWithComponent(_tiles);
        int n = 0;
        foreach (var t in _tiles)
            if (t.gameObject.activeInHierarchy) n++;
        return n;
    }
}
