namespace ArtGen.Walkers;

/// <summary>Where in the drawing order an accessory piece of a walker goes.</summary>
public enum WearDepth
{
    BehindAll,
    OverBody,
    OverHead,
}
