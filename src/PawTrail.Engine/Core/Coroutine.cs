using System.Collections;

namespace PawTrail.Engine;

/// <summary>A routine resumed by the frame loop. Yield null (next frame), WaitForSeconds, WaitForEndOfFrame or WaitForTask.</summary>
public sealed class Coroutine
{
    internal Component Owner { get; }
    internal IEnumerator Routine { get; }
    internal object? Waiting;
    internal long ResumeFrame;
    internal float ResumeTime;
    public bool IsDone { get; internal set; }

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }
}
