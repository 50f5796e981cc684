using System.Collections;

namespace PawTrail.Engine;

/// <summary>Runs routines and end-of-frame actions on the main thread at their phase of the frame.</summary>
internal sealed class CoroutineScheduler
{
    private readonly World _world;
    private readonly List<Coroutine> _routines = new();
    private readonly List<Coroutine> _buffer = new();
    private readonly List<(Component Owner, Action Action)> _endOfFrame = new();
    private readonly List<(Component Owner, Action Action)> _endBuffer = new();

    public CoroutineScheduler(World world) => _world = world;

    public int Count => _routines.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        // Like the engines this one follows, a routine runs up to its first yield at once.
        if (Advance(co)) _routines.Add(co);
        return co;
    }

    public void RunAtEndOfFrame(Component owner, Action action) => _endOfFrame.Add((owner, action));

    public void StopAll(Component owner)
    {
        foreach (var co in _routines)
            if (co.Owner == owner) co.IsDone = true;
    }

    /// <summary>Phase 5: routines waiting for the next frame, for seconds or for a task.</summary>
    public void ResumeTimed()
    {
        Snapshot();
        foreach (var co in _buffer)
        {
            if (co.IsDone || co.Waiting is WaitForEndOfFrame) continue;
            if (!Runnable(co)) { co.IsDone = true; continue; }
            bool due = co.Waiting switch
            {
                null => _world.FrameCount >= co.ResumeFrame,
                WaitForSeconds => _world.GameTime >= co.ResumeTime,
                WaitForTask t => _world.FrameCount >= co.ResumeFrame && t.Task.IsCompleted,
                _ => true,
            };
            if (due) Advance(co);
        }
        Compact();
    }

    /// <summary>Phase 6: routines and actions waiting for the end of the frame.</summary>
    public void ResumeEndOfFrame()
    {
        Snapshot();
        foreach (var co in _buffer)
        {
            if (co.IsDone || co.Waiting is not WaitForEndOfFrame || co.ResumeFrame > _world.FrameCount) continue;
            if (!Runnable(co)) { co.IsDone = true; continue; }
            Advance(co);
        }
        Compact();

        _endBuffer.Clear();
        _endBuffer.AddRange(_endOfFrame);
        _endOfFrame.Clear();
        foreach (var (owner, action) in _endBuffer)
        {
            if (!Component.Alive(owner)) continue;
            _world.Guard(owner, "end of frame", action);
        }
        _endBuffer.Clear();
    }

    private static bool Runnable(Coroutine co) => Component.Alive(co.Owner) && co.Owner.gameObject.activeInHierarchy;

    private void Snapshot()
    {
        _buffer.Clear();
        _buffer.AddRange(_routines);
    }

    private void Compact()
    {
        _routines.RemoveAll(static c => c.IsDone);
        _buffer.Clear();
    }

    /// <summary>Moves the routine to its next yield; false once it has finished.</summary>
    private bool Advance(Coroutine co)
    {
        bool more;
        try { more = co.Routine.MoveNext(); }
        catch (Exception ex) when (!_world.FailFast) { _world.ReportError(co.Owner, "coroutine", ex); more = false; }
        if (!more) { co.IsDone = true; return false; }
        var y = co.Routine.Current;
        co.Waiting = y;
        switch (y)
        {
            case WaitForSeconds s:
                co.ResumeTime = _world.GameTime + s.Seconds;
                break;
            case WaitForEndOfFrame:
                // Started during this frame's per-frame work: resumes at this frame's end.
                co.ResumeFrame = _world.FrameCount;
                break;
            case Task task:
                co.Waiting = new WaitForTask(task);
                co.ResumeFrame = _world.FrameCount + 1;
                break;
            case WaitForTask:
                // Even a task that is already done resumes the routine on a later frame.
                co.ResumeFrame = _world.FrameCount + 1;
                break;
            default:
                co.ResumeFrame = _world.FrameCount + 1;
                break;
        }
        return true;
    }
}
