namespace PawTrail.Engine;

/// <summary>Which face-button letters a gamepad wears: the same place carries a different name on each family.</summary>
public enum PadFamily { Generic, Xbox, PlayStation, Nintendo }
