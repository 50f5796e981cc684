namespace PawTrail.Engine;

/// <summary>Resumes the routine after every object's per-frame handler of the frame has run.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
