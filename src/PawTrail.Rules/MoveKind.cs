namespace PawTrail.Rules;

/// <summary>What one move of a walk did. The first four equal <see cref="SweepDirection"/>; the numbers are stored in walk logs.</summary>
public enum MoveKind : byte { Up = 0, Down = 1, Right = 2, Left = 3, Clear = 4, Upgrade = 5 }
