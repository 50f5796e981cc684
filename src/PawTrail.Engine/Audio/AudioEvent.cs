namespace PawTrail.Engine;

/// <summary>One thing an audio source was told to do, in the frame it happened.</summary>
public readonly record struct AudioEvent(long Frame, string Source, AudioEventKind Kind, string Clip, bool Loop, float Volume);
