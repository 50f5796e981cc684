using System.Numerics;
using PawTrail.Rules;

namespace PawTrail.Board;

/// <summary>
/// Which sweep a press asks for, from where it went down and where the pointer is when it is
/// judged (screen pixels, y up): none for a press that travelled 6 pixels or less, else the axis its
/// direction lies within 30 degrees of, and none for a direction between two axes.
/// </summary>
public static class SwipeJudge
{
    /// <summary>How far, in screen pixels, a press must travel before it is read as a swipe.</summary>
    public const float MinDistance = 6f;

    /// <summary>True when a press from <paramref name="start"/> to <paramref name="end"/> has travelled far enough to be a swipe.</summary>
    public static bool FarEnough(Vector2 start, Vector2 end) => Vector2.Distance(start, end) > MinDistance;

    public static SweepDirection? Direction(Vector2 start, Vector2 end)
    {
        if (!FarEnough(start, end)) return null;
        var n = Vector2.Normalize(end - start);
        if (n.Y > 0 && -0.5f < n.X && n.X < 0.5f) return SweepDirection.Up;
        if (n.Y < 0 && -0.5f < n.X && n.X < 0.5f) return SweepDirection.Down;
        if (n.X > 0 && -0.5f < n.Y && n.Y < 0.5f) return SweepDirection.Right;
        if (n.X < 0 && -0.5f < n.Y && n.Y < 0.5f) return SweepDirection.Left;
        return null;
    }
}
