using System.Numerics;

namespace PawTrail.Board;

/// <summary>
/// One press on the move panel waiting to be judged. It is judged on the first frame at which more
/// than 0.05 s have passed, as a flick on a phone is. At a desk a drag often pauses first: a press
/// still held that has not travelled far enough by then waits, and is judged on a later frame once
/// it has, or where it was released (not where the pointer hovers since). Judging ends the wait, so one press never gives two moves.
/// </summary>
public sealed class SwipePress
{
    private float _timer;

    /// <summary>A press is down and not judged yet.</summary>
    public bool Waiting { get; private set; }

    /// <summary>Where the waiting press went down.</summary>
    public Vector2 Start { get; private set; }

    /// <summary>Where the press was judged: the pointer while held, else where it was released.</summary>
    public Vector2 JudgedAt { get; private set; }

    private bool _released;
    private Vector2 _releasedAt;

    public void Press(Vector2 at)
    {
        Start = at;
        Waiting = true;
        _released = false;
        _timer = 0;
    }

    /// <summary>The waiting press ended at <paramref name="at"/>: it is judged there, wherever the pointer goes next.</summary>
    public void Release(Vector2 at)
    {
        if (!Waiting || _released) return;
        _released = true;
        _releasedAt = at;
    }

    /// <summary>The press is taken by something else (a popup opened over the board): it is never judged.</summary>
    public void Cancel()
    {
        Waiting = false;
        _timer = 0;
    }

    /// <summary>One frame of <paramref name="dt"/> seconds with the pointer at <paramref name="pointer"/>; true when the press is judged now.</summary>
    public bool Step(float dt, Vector2 pointer, bool held)
    {
        if (!Waiting) return false;
        _timer += dt * 20f;
        if (_timer <= 1f) return false;
        bool stillHeld = held && !_released;
        // A release the press saw is judged where it happened; one it never saw, where the pointer is.
        var at = _released ? _releasedAt : pointer;
        if (stillHeld && !SwipeJudge.FarEnough(Start, at)) return false;
        JudgedAt = at;
        Cancel();
        return true;
    }
}
