using System.Numerics;

namespace PawTrail.Scene;

/// <summary>
/// The background layers: how fast each scrolls (scene units per second) and where a tile puts its
/// successor. The successor's x is an offset from the tile itself, its y the layer's height in the stage.
/// </summary>
public static class BgLayers
{
    public const int Far = 1;
    public const int Middle = 2;
    public const int Ground = 3;
    /// <summary>A one-off piece at the trail's start: it scrolls with the hills and has no successor.</summary>
    public const int TrailHead = 4;

    /// <summary>The tile's repeat distance in layout units: far, middle and the park's ground.</summary>
    public const float Period = 798f;
    /// <summary>The ground of the seaside and of the night town repeats a little wider.</summary>
    public const float WideGroundPeriod = 814f;

    /// <summary>With reduce motion every layer scrolls at this share of its rate: slower and gentler, the walk still a walk.</summary>
    public const float ReducedMotionRate = 0.4f;

    public static float Rate(int bgType) => bgType switch
    {
        Far => 0.005f,
        Middle => 0.02f,
        Ground => 0.2f,
        TrailHead => 0.02f,
        _ => 0f,
    };

    /// <summary>The successor of a tile of this layer in this stage: x is added to the tile's own x.</summary>
    public static bool TryGetSuccessor(int bgType, int stage, out Vector2 offsetAndHeight)
    {
        offsetAndHeight = bgType switch
        {
            Far => new Vector2(Period, FarY(stage)),
            Middle => new Vector2(Period, MiddleY(stage)),
            Ground => new Vector2(stage == 1 ? Period : WideGroundPeriod, GroundY),
            _ => default,
        };
        return bgType is Far or Middle or Ground;
    }

    public static float FarY(int stage) => stage == 2 ? 80f : 53f;
    public static float MiddleY(int stage) => stage == 2 ? 28f : 9f;
    public const float GroundY = -100f;
}
