namespace PawTrail.Rules;

/// <summary>The header of a walk log: what a person reads at the top of the file.</summary>
public sealed record WalkHeader(int FormatVersion, string GameVersion, int Stage, int AnimalMode, ulong Seed, int MoveCount, long ElapsedMs);
