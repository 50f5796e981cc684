using PawTrail.Engine;
using PawTrail.Platform;
using PawTrail.Platform.Settings;
using PawTrail.Platform.Statics;
using PawTrail.Rules;
using PawTrail.State;

namespace PawTrail.Board;

/// Raises: DataManager.saveData.
/// <summary>
/// Watching a walk again. The walk in play is stored as it stands first; the replay then plays on
/// the game screen against a scratch store, from the log's seed in its stage and animal mode, and
/// leaving it reads the game back from the real store, which the replay never wrote. A log that
/// does not replay is refused before anything changes.
/// </summary>
[GameStatics]
public static class ReplaySession
{
    /// <summary>The walk being watched; null when none is.</summary>
    public static WalkLog? active;

    private static ReplayScratchStore? scratch;
    private static bool quitOnLeave;
    private static Dictionary<int, int>? amounts;

    public static bool Active => active != null;

    /// <summary>Writes the replay kept to itself (tests read it).</summary>
    public static int ScratchWrites => scratch?.Writes ?? 0;

    /// <summary>Starts watching a walk; null when it starts, else the line that says why it is refused.</summary>
    public static string? Watch(World world, WalkLog log, bool quitOnLeave = false)
    {
        if (active != null) return "a walk is already being watched";
        var proof = log.Verify();
        if (!proof.Ok)
        {
            string line = $"replay refused: {proof}";
            Log.Warn(line);
            return line;
        }
        StoreWhatIsInPlay(world);
        amounts = GM.Cat_DB.ToDictionary(p => p.Key, p => p.Value.AMOUNT);
        scratch = new ReplayScratchStore(PlatformServices.Store);
        PlatformServices.Store = scratch;
        ReplaySession.quitOnLeave = quitOnLeave;
        active = log;

        // A fresh board from the walk's seed, in the walk's stage and mode, with nothing reached yet.
        WalkRecord.End();
        WalkRecord.nextSeed = log.Seed;
        GM.updateChk = false;
        GM.curScore = 0;
        // The log's header bounds are the format's own; the game's stages and modes are its tables'.
        if (StageTable.IsStage(log.Stage)) GM.stageChkNum = log.Stage;
        if (AnimalTable.IsMode(log.AnimalMode)) GM.AnimalChangeChk = log.AnimalMode;
        GM.neverViewAdsChk = true;
        ArmedUpgrade.Disarm();
        GM.BlockNum.Clear();
        GameRound.ResetCollection();
        world.RequestScene(Scenes.Game);
        Log.Info($"replay: watching a walk of {log.Moves.Count} moves ({proof})");
        return null;
    }

    /// <summary>Leaves the replay: the game as the real store holds it, on the game screen (or the program ends, after --replay).</summary>
    public static void Leave(World world)
    {
        if (active == null) return;
        world.TimeScale = 1f;
        active = null;
        if (scratch != null) PlatformServices.Store = scratch.Real;
        scratch = null;
        WalkRecord.End();
        WalkRecord.nextSeed = null;
        if (amounts != null)
            foreach (var (id, amount) in amounts)
                if (GM.Cat_DB.TryGetValue(id, out var entry)) entry.AMOUNT = amount;
        amounts = null;
        GM.BlockNum.Clear();
        ArmedUpgrade.Disarm();
        DataManager.LoadRecord();
        if (quitOnLeave)
        {
            PlatformServices.Quit();
            return;
        }
        world.RequestScene(Scenes.Game);
    }

    // What a quit would store: the move under way completed, an armed upgrade returned.
    private static void StoreWhatIsInPlay(World world)
    {
        if (!DataManager.Loaded) return;
        ArmedUpgrade.Disarm();
        var boards = new List<NumberBlockManegement>();
        world.FindAllWithComponent(boards);
        foreach (var board in boards)
            if (Component.Alive(board) && board.gameObject.activeInHierarchy) board.SettleForQuit();
        DataManager.saveData = true;
        DataManager.SaveNowIfRequested();
        GMDBMgr.SaveNowIfRequested();
    }
}
