namespace PawTrail.Scene;

/// <summary>
/// Where each level's walking animal comes in and where it stops: odd levels from the left, even
/// levels from the right; the descent ends below its limit, the walk in past its end mark. Positions
/// are local to the animal pool, in layout units.
/// </summary>
public static class AnimalEntry
{
    public const float StartX = 480f;

    private static readonly float[] DescentLimits = [-51, -16, -80, -80, -8, -63, -55, -6, -80, -81, -10, -20, -61, -81];
    private static readonly float[] EndMarks = [-40, 48, -103, 53, -123, 142, -185, 211, -245, 226, -263, 309, -322, 318];

    public static bool FromLeft(int level) => level % 2 == 1;

    public static float StartXOf(int level) => FromLeft(level) ? -StartX : StartX;

    public static float DescentLimit(int level) => DescentLimits[level - 1];

    public static float EndMark(int level) => EndMarks[level - 1];

    /// <summary>Whether an animal at x has walked past its level's end mark.</summary>
    public static bool HasArrived(int level, float x) => FromLeft(level) ? x > EndMark(level) : x < EndMark(level);
}
