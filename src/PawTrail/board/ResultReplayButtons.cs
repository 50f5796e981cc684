using PawTrail.Engine;
using PawTrail.Rules;
using PawTrail.Services;
using PawTrail.State;

namespace PawTrail.Board;

/// <summary>
/// "Save replay" and "Watch" on the result of a finished walk (not on the first top animal's
/// result, where the walk goes on). Saving writes the walk's log into the replays folder; watching
/// leaves the result as "Next" and the bonus would, without the bonus, and plays the walk again.
/// </summary>
public sealed class ResultReplayButtons : Component
{
    public BlockController controller = null!;
    public GameObject _save = null!;
    public GameObject _watch = null!;
    public LocalizedLabel? _saveText;

    private WalkLog? _savedFor;

    /// <summary>The file the last "Save replay" wrote (tests read it).</summary>
    public string? LastSaved { get; private set; }

    public override void Update()
    {
        var log = WalkRecord.lastFinished;
        bool shown = log != null && controller._resultNext != null && controller._resultNext.activeSelf;
        if (_save.activeSelf != shown) _save.SetActive(shown);
        if (_watch.activeSelf != shown) _watch.SetActive(shown);
        if (_saveText != null) _saveText.TextId = log != null && log == _savedFor ? "result.replaySaved" : "result.saveReplay";
    }

    public void Save()
    {
        if (GM.menuChk != MenuState.GameOver || WalkRecord.lastFinished is not { } log || log == _savedFor) return;
        if (ReplayFiles.replaysDir is not { } dir)
        {
            Log.Warn("replay: no replays folder to save into");
            return;
        }
        LastSaved = ReplayFiles.Write(dir, log, log.Verify().Distance);
        if (LastSaved == null) return;
        _savedFor = log;
        Log.Info($"replay: saved to {LastSaved}");
    }

    public void Watch()
    {
        if (GM.menuChk != MenuState.GameOver || WalkRecord.lastFinished is not { } log) return;
        // The finished walk makes way for a fresh one, as the end of the result does; the replay
        // then plays, and leaving it starts that fresh game.
        controller.DoneBtn();
        ReplaySession.Watch(World, log);
    }
}
