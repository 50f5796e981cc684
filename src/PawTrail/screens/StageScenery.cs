using PawTrail.Scene;

namespace PawTrail.Screens;

/// <summary>
/// Where each stage's ten decorations stand and where its trail head waits. Things of the sky ride
/// the far layer, things of the land the hills behind the path (their feet just behind its edge),
/// small things the verge in front of it; none of them ever in front of a walking animal.
/// Positions are the decoration's feet, x within its tile, y in the stage.
/// </summary>
public static class StageScenery
{
    public readonly record struct Place(int Layer, float X, float FeetY);

    /// <summary>Feet of land decorations: a little behind the ground tile's top edge, so they stand behind the path.</summary>
    private const float Back = -6f;
    /// <summary>Feet of small decorations on the verge below the path.</summary>
    private const float Front = -188f;

    private const int Sky = BgLayers.Far;
    private const int Land = BgLayers.Middle;
    private const int Verge = BgLayers.Ground;

    private static readonly Place[][] Places =
    [
        // The park: tree, bench, flower box, lamp, fountain, kite, swing, signpost, hot-air balloon, rainbow.
        [
            new(Land, -322, Back), new(Land, -160, Back), new(Verge, 250, Front), new(Land, -244, Back), new(Land, 92, Back),
            new(Sky, -300, -10), new(Land, 292, Back), new(Land, -40, Back), new(Sky, 150, -4), new(Sky, -40, 30),
        ],
        // The seaside: umbrella, sand castle, palm, beach ball, crab, deck chair, sailboat, bucket, surfboard, lighthouse.
        [
            new(Land, -300, Back), new(Land, -150, Back), new(Land, 300, Back), new(Verge, -200, Front), new(Verge, 220, Front),
            new(Land, 40, Back), new(Sky, 80, 20), new(Land, 165, Back), new(Land, -30, Back), new(Sky, -300, 10),
        ],
        // The night town: lamp, postbox, moon, shop, tree of lights, fireworks, clock tower (the last three never show).
        [
            new(Land, -330, Back), new(Land, -230, Back), new(Sky, 200, 90), new(Land, -110, Back), new(Land, 60, Back),
            new(Sky, -150, 40), new(Land, 290, Back), new(Land, 180, Back), new(Sky, 40, 0), new(Sky, -300, 20),
        ],
    ];

    public static Place PlaceOf(int stage, int decoration) => Places[stage - 1][decoration];

    /// <summary>The trail head: where the walk sets out, at the left of the first view.</summary>
    public const float TrailHeadX = -228f;
    public const float TrailHeadFeetY = -8f;
}
