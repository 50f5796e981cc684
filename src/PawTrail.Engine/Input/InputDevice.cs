namespace PawTrail.Engine;

/// <summary>What the player last played with: texts that name a control follow it.</summary>
public enum InputDevice { Pointer, Keys, Pad }
