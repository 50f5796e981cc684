using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.Platform.Statics;
using PawTrail.Rules;
using PawTrail.Services;
using PawTrail.State;

namespace PawTrail.App;

/// <summary>The command line's walk-log commands: --verify, and what --save-replay writes at exit.</summary>
[GameStatics]
public static class ReplayCommands
{
    /// <summary>Proves a log file: one line with what it proves (exit 0), or where and why it fails (exit 1).</summary>
    public static int Verify(string path, TextWriter output)
    {
        var proof = WalkVerifier.VerifyFile(path);
        output.WriteLine(proof.ToString());
        return proof.Ok ? 0 : 1;
    }

    // Read before the host starts, so the start's reset keeps it.
    [KeptAcrossGames] private static WalkLog? s_pending;

    /// <summary>
    /// --replay FILE: reads and proves the log before anything starts; a log that does not replay
    /// is refused with one line (false), and nothing else happens.
    /// </summary>
    public static bool PrepareReplay(string path, TextWriter errors)
    {
        s_pending = null;
        if (!WalkLogFormat.TryReadFile(path, out var log, out var error))
        {
            errors.WriteLine($"PawTrail: --replay {LogText.Outside(path, 200)}: not a walk log: {error}");
            return false;
        }
        var proof = log!.Verify();
        if (!proof.Ok)
        {
            errors.WriteLine($"PawTrail: --replay {LogText.Outside(path, 200)}: {proof}");
            return false;
        }
        s_pending = log;
        return true;
    }

    /// <summary>Starts the prepared replay once the game screen is up; leaving it ends the program.</summary>
    public static void StartReplayWhenReady(World world)
    {
        if (s_pending == null || !DataManager.Loaded || world.HasPendingScene || world.ActiveSceneIndex != Scenes.Game || WalkRecord.Rule == null) return;
        var log = s_pending;
        s_pending = null;
        if (ReplaySession.Watch(world, log, quitOnLeave: true) is { } refused) Log.Warn(refused);
    }

    /// <summary>At exit with --save-replay: the walk in play, as far as it went, goes into the folder too.</summary>
    public static void SaveWalkInPlay()
    {
        if (ReplayFiles.autoSaveDir == null || WalkRecord.Log is not { Moves.Count: > 0 } log) return;
        // A quit on the result: the walk in play is the one that ended, and went into the folder then.
        if (WalkRecord.lastFinished is { } ended && ended.Seed == log.Seed && ended.Moves.Count == log.Moves.Count) return;
        var proof = log.Verify();
        if (ReplayFiles.Write(ReplayFiles.autoSaveDir, log, proof.Distance, "walk-in-play") is { } path)
            Log.Info($"replay: the walk in play ({log.Moves.Count} moves) written to {path}");
    }
}
