using System.Globalization;
using System.Numerics;

namespace PawTrail.State;

/// <summary>
/// The animal families, written once: mode 0 cats, 1 dogs, 2 hamsters, each with 14 levels; a value
/// 2^L is level L. Each mode has its block of collection keys (<c>mode*14+level-1</c>: cat 0, dog 14,
/// hamster 28), its board pictures ("cat3", "cat3_1") and its walk frames ("cat3_w_1", "cat3_w_2").
/// Names are built once, so redrawing a block or a walker allocates nothing.
/// </summary>
public static class AnimalTable
{
    public const int Modes = 3;
    public const int Levels = 14;
    public const int MaxValue = 1 << Levels;

    private static readonly string[] Prefixes = { "cat", "dog", "ham" };
    private static readonly string[] NameIds = { "mode.cat", "mode.dog", "mode.ham" };
    private static readonly string[][] Body1Names = Build("");
    private static readonly string[][] Body2Names = Build("_1");
    private static readonly string[][] Walk1Names = Build("_w_1");
    private static readonly string[][] Walk2Names = Build("_w_2");
    private static readonly string[] Labels = BuildLabels();

    private static string[][] Build(string suffix)
    {
        var names = new string[Modes][];
        for (int m = 0; m < Modes; m++)
        {
            names[m] = new string[Levels + 1];
            for (int l = 1; l <= Levels; l++) names[m][l] = Prefixes[m] + l + suffix;
        }
        return names;
    }

    private static string[] BuildLabels()
    {
        var labels = new string[Levels + 1];
        for (int l = 1; l <= Levels; l++) labels[l] = (1 << l).ToString(CultureInfo.InvariantCulture);
        return labels;
    }

    public static bool IsMode(int mode) => mode is >= 0 and < Modes;

    /// <summary>The text id of a mode's name (a valid mode).</summary>
    public static string NameId(int mode) => NameIds[mode];

    public static bool IsLevel(int level) => level is >= 1 and <= Levels;

    /// <summary>The collection key of a mode's level.</summary>
    public static int Key(int mode, int level) => mode * Levels + level - 1;

    /// <summary>The level of a value with a row (2..16384, a power of two), else 0.</summary>
    public static int LevelOf(int value)
    {
        if (value < 2 || value > MaxValue || (value & (value - 1)) != 0) return 0;
        return BitOperations.Log2((uint)value);
    }

    /// <summary>The board pictures of a mode's level (a valid mode and level).</summary>
    public static string Body1(int mode, int level) => Body1Names[mode][level];
    public static string Body2(int mode, int level) => Body2Names[mode][level];

    /// <summary>The two walk frames of a mode's level (a valid mode and level).</summary>
    public static string WalkFrame1(int mode, int level) => Walk1Names[mode][level];
    public static string WalkFrame2(int mode, int level) => Walk2Names[mode][level];

    /// <summary>The row of a value in a mode (0 cat, 1 dog, 2 hamster); false when there is none.</summary>
    public static bool TryGetRow(int value, int mode, out string body1, out string body2, out string label, out int key)
    {
        int level = LevelOf(value);
        if (level == 0 || !IsMode(mode))
        {
            body1 = body2 = label = "";
            key = -1;
            return false;
        }
        body1 = Body1Names[mode][level];
        body2 = Body2Names[mode][level];
        label = Labels[level];
        key = Key(mode, level);
        return true;
    }

    /// <summary>The collection entry of a mode's level; false when the table lacks it.</summary>
    public static bool TryGetEntry(int mode, int level, out ItemInfo entry)
    {
        entry = null!;
        return IsMode(mode) && IsLevel(level) && GM.Cat_DB.TryGetValue(Key(mode, level), out entry!);
    }

    /// <summary>Marks a collection entry as reached (AMOUNT 0 to 1); true when it was newly reached. An id the table lacks marks nothing.</summary>
    public static bool MarkReached(int key)
    {
        if (!GM.Cat_DB.TryGetValue(key, out var entry) || entry.AMOUNT != 0) return false;
        entry.AMOUNT = 1;
        return true;
    }
}
