using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Stages;

/// <summary>The four layers of one stage; far and mid repeat every 798 px, the ground every 798 or 814; the trail head stands alone.</summary>
public sealed class StageSource(int stage, Action<SKCanvas> far, Action<SKCanvas> mid, Action<SKCanvas> ground, Action<SKCanvas> trailHead) : ISpriteSource
{
    public const int FarPeriod = 798;

    public int GroundPeriod => stage == 1 ? 798 : 814;

    public IEnumerable<SpriteDef> Sprites()
    {
        yield return SpriteDef.Centre($"stage{stage}_far", 800, 400, far) with { Period = FarPeriod };
        yield return SpriteDef.Centre($"stage{stage}_mid", 800, 260, mid) with { Period = FarPeriod };
        yield return SpriteDef.Centre($"stage{stage}_ground", GroundPeriod + 2, 200, ground) with { Period = GroundPeriod };
        // "front": the trail head, drawn once; the walk sets out from it.
        yield return SpriteDef.Centre($"stage{stage}_front", TrailHeads.W, TrailHeads.H, trailHead);
    }

    /// <summary>The repeat distance of a tile, or 0 for pictures that do not repeat.</summary>
    public static int PeriodOf(string name) => name switch
    {
        _ when name.EndsWith("_far", StringComparison.Ordinal) || name.EndsWith("_mid", StringComparison.Ordinal) => FarPeriod,
        "stage1_ground" => 798,
        "stage2_ground" or "stage3_ground" => 814,
        _ => 0,
    };
}
