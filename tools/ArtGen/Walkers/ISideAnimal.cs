using ArtGen.Blocks;
using SkiaSharp;

namespace ArtGen.Walkers;

/// <summary>An animal seen from the side, facing right, feet on y = 119 of the design space.</summary>
public interface ISideAnimal
{
    SideFrame Frame { get; }

    /// <summary>Draws the whole animal; step 0 or 1 picks which legs swing forward. The outfit is painted
    /// through <paramref name="wear"/> at three depths: behind everything, over the body, over the head.</summary>
    void Draw(SKCanvas c, Look look, int step, Action<WearDepth> wear);
}
