namespace PawTrail.Engine;

/// <summary>One line of an input script: at FRAME, an event with its arguments.</summary>
public readonly record struct ScriptEvent(long Frame, string Kind, float X, float Y, string? Argument, int Line);
