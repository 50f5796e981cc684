namespace ArtGen.Blocks;

/// <summary>Fur patterns painted inside the head (and the walker's body).</summary>
[Flags]
public enum Marking
{
    None = 0,
    Stripes = 1,
    Patch = 2,
    EyePatch = 4,
    Spots = 8,
    Cap = 16,
    Blaze = 32,
    Muzzle = 64,
}
