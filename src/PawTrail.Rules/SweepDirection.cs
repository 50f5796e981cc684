namespace PawTrail.Rules;

/// <summary>The four sweeps, named by the edge the blocks pack toward. The numbers are stored in walk logs.</summary>
public enum SweepDirection : byte { Up = 0, Down = 1, Right = 2, Left = 3 }
