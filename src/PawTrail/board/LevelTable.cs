using PawTrail.State;

namespace PawTrail.Board;

/// <summary>
/// Value to animal: a value 2^L is level L (1..14); each mode has its picture family and its
/// block of collection keys (cat 0, dog 14, hamster 28). Names are built once, so redrawing a
/// block allocates nothing.
/// </summary>
public static class LevelTable
{
    public const int Levels = 14;
    public const int MaxValue = 16384;

    private static readonly string[] Prefixes = { "cat", "dog", "ham" };
    private static readonly string[][] Body1Names = Build("");
    private static readonly string[][] Body2Names = Build("_1");
    private static readonly string[] Labels = BuildLabels();

    private static string[][] Build(string suffix)
    {
        var names = new string[Prefixes.Length][];
        for (int m = 0; m < Prefixes.Length; m++)
        {
            names[m] = new string[Levels + 1];
            for (int l = 1; l <= Levels; l++) names[m][l] = Prefixes[m] + l + suffix;
        }
        return names;
    }

    private static string[] BuildLabels()
    {
        var labels = new string[Levels + 1];
        for (int l = 1; l <= Levels; l++) labels[l] = (1 << l).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return labels;
    }

    /// <summary>The level of a value with a row (2..16384, a power of two), else 0.</summary>
    public static int LevelOf(int value)
    {
        if (value < 2 || value > MaxValue || (value & (value - 1)) != 0) return 0;
        return System.Numerics.BitOperations.Log2((uint)value);
    }

    /// <summary>The row of a value in a mode (0 cat, 1 dog, 2 hamster); false when there is none.</summary>
    public static bool TryGetRow(int value, int mode, out string body1, out string body2, out string label, out int key)
    {
        int level = LevelOf(value);
        if (level == 0 || mode < 0 || mode >= Prefixes.Length)
        {
            body1 = body2 = label = "";
            key = -1;
            return false;
        }
        body1 = Body1Names[mode][level];
        body2 = Body2Names[mode][level];
        label = Labels[level];
        key = mode * Levels + level - 1;
        return true;
    }

    /// <summary>Marks a collection entry as reached (AMOUNT 0 to 1); an id the table lacks marks nothing.</summary>
    public static void MarkReached(int key)
    {
        if (GM.Cat_DB.TryGetValue(key, out var entry) && entry.AMOUNT == 0) entry.AMOUNT = 1;
    }
}
