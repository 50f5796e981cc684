using PawTrail.Engine;
using PawTrail.Rules;
using PawTrail.Services;
using PawTrail.State;

namespace PawTrail.App;

/// <summary>The command line's walk-log commands: --verify, and what --save-replay writes at exit.</summary>
public static class ReplayCommands
{
    /// <summary>Proves a log file: one line with what it proves (exit 0), or where and why it fails (exit 1).</summary>
    public static int Verify(string path, TextWriter output)
    {
        var proof = WalkVerifier.VerifyFile(path);
        output.WriteLine(proof.ToString());
        return proof.Ok ? 0 : 1;
    }

    /// <summary>At exit with --save-replay: the walk in play, as far as it went, goes into the folder too.</summary>
    public static void SaveWalkInPlay()
    {
        if (ReplayFiles.autoSaveDir == null || WalkRecord.Log is not { Moves.Count: > 0 } log) return;
        var proof = log.Verify();
        if (ReplayFiles.Write(ReplayFiles.autoSaveDir, log, proof.Distance, "walk-in-play") is { } path)
            Log.Info($"replay: the walk in play ({log.Moves.Count} moves) written to {path}");
    }
}
