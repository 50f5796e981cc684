namespace PawTrail.Engine;

/// <summary>Frame time of the current world, read the way game code expects.</summary>
public static class Time
{
    /// <summary>Longest frame the game sees, so a stalled window does not make blocks jump.</summary>
    public const float MaxDelta = 0.1f;

    public static float deltaTime => World.Current?.DeltaTime ?? 0f;
    /// <summary>The frame time before the world's time scale.</summary>
    public static float unscaledDeltaTime => World.Current?.UnscaledDeltaTime ?? 0f;
    public static float time => World.Current?.GameTime ?? 0f;
    public static long frameCount => World.Current?.FrameCount ?? 0;
}
