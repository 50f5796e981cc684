namespace PawTrail.State;

/// <summary>
/// The three stages, written once: 1 the park, 2 the seaside, 3 the night town. Each has its running
/// total over all games (<c>GM.totalScore_s1</c> to <c>_s3</c>), the share of the meter one metre of
/// it fills, its name's text id, its pictures ("stage2_far", "stage2_deco3") and the distances at
/// which its ten decorations show. A stage number outside 1 to 3 has none of these: no total is kept,
/// the meter stays, and screens that must draw a stage draw the first. Names are built once, so a
/// tile or a decoration allocates nothing for its picture.
/// </summary>
public static class StageTable
{
    public const int First = 1;
    public const int Last = 3;
    public const int Count = Last - First + 1;

    /// <summary>Decorations per stage.</summary>
    public const int Decorations = 10;
    /// <summary>The distance of a decoration the stage never shows.</summary>
    public const int Never = -1;

    private static readonly string[] NameIds = { "stage.name1", "stage.name2", "stage.name3" };
    private static readonly string[] Prefixes = { "stage1", "stage2", "stage3" };
    private static readonly float[] MeterFactors = { 0.000005f, 0.000005f, 0.00001f };

    // Metres per stage (rows) and decoration (columns); the eighth comes early, at 10 000 m.
    private static readonly int[,] DecorationDistances =
    {
        { 1000, 4000, 8000, 16000, 32000, 50000, 75000, 10000, 150000, 200000 },
        { 1000, 4000, 8000, 16000, 32000, 50000, 75000, 10000, 150000, 200000 },
        { 1000, 4000, 8000, 16000, 32000, 64000, 100000, Never, Never, Never },
    };

    private static readonly string[][] DecorationSprites = BuildDecorationSprites();
    private static readonly string[][] LayerSprites = BuildLayerSprites();

    public static bool IsStage(int stage) => stage is >= First and <= Last;

    /// <summary>The stage a screen draws for this number: itself, or the first for a number without a stage.</summary>
    public static int DrawnStage(int stage) => IsStage(stage) ? stage : First;

    /// <summary>
    /// The one of a stage's own things (its root, its tile's parent) given in stage order, or false for
    /// a number without a stage: the one place a stage number turns into a position.
    /// </summary>
    public static bool TryPick<T>(int stage, out T picked, params ReadOnlySpan<T> perStage)
    {
        if (perStage.Length != Count) throw new ArgumentException($"one per stage ({Count}), not {perStage.Length}", nameof(perStage));
        picked = IsStage(stage) ? perStage[stage - First] : default!;
        return IsStage(stage);
    }

    /// <summary>A stage's running total, or null for a number without a stage.</summary>
    public static int? Total(int stage) => stage switch
    {
        1 => GM.totalScore_s1,
        2 => GM.totalScore_s2,
        3 => GM.totalScore_s3,
        _ => null,
    };

    /// <summary>Adds metres to a stage's running total (saturating); a number without a stage keeps nothing.</summary>
    public static void AddToTotal(int stage, int metres)
    {
        switch (stage)
        {
            case 1: GM.totalScore_s1 = ScoreSum.Add(GM.totalScore_s1, metres); break;
            case 2: GM.totalScore_s2 = ScoreSum.Add(GM.totalScore_s2, metres); break;
            case 3: GM.totalScore_s3 = ScoreSum.Add(GM.totalScore_s3, metres); break;
        }
    }

    /// <summary>How much of the meter one metre of a stage's total fills; 0 for a number without a stage.</summary>
    public static float MeterFactor(int stage) => IsStage(stage) ? MeterFactors[stage - 1] : 0f;

    /// <summary>The text id of a stage's name (a valid stage).</summary>
    public static string NameId(int stage) => NameIds[stage - 1];

    /// <summary>The start of every picture name of a stage, "stage2" (a valid stage).</summary>
    public static string SpritePrefix(int stage) => Prefixes[stage - 1];

    /// <summary>The picture of one of a stage's background layers: 1 far, 2 middle, 3 ground, 4 the trail head.</summary>
    public static string LayerSprite(int stage, int layer) => LayerSprites[stage - 1][layer];

    /// <summary>The distance of decoration i (0 to 9) in a stage, or <see cref="Never"/>.</summary>
    public static int DecorationDistance(int stage, int i) => DecorationDistances[stage - 1, i];

    /// <summary>The picture of decoration i (0 to 9) in a stage, "stage2_deco3" for the third.</summary>
    public static string DecorationSprite(int stage, int i) => DecorationSprites[stage - 1][i];

    private static string[][] BuildDecorationSprites()
    {
        var names = new string[Count][];
        for (int s = 0; s < Count; s++)
        {
            names[s] = new string[Decorations];
            for (int i = 0; i < Decorations; i++) names[s][i] = Prefixes[s] + "_deco" + (i + 1);
        }
        return names;
    }

    // Indexed by the walking scene's layer numbers (1 far, 2 middle, 3 ground, 4 trail head).
    private static string[][] BuildLayerSprites()
    {
        var names = new string[Count][];
        for (int s = 0; s < Count; s++)
            names[s] = new[] { "", Prefixes[s] + "_far", Prefixes[s] + "_mid", Prefixes[s] + "_ground", Prefixes[s] + "_front" };
        return names;
    }
}
