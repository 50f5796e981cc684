/*
 * Builds sample save records of the game's class and compares records field by field through
 * reflection. A test takes a name from Names, gets its record from ByName, turns it into the
 * oracle's class with ToOracle, and checks results with AssertSame. Because fields are matched by
 * name, a field added to one class and not to the other fails here without any list to update.
 */
using System.Reflection;
using Xunit;
using GameSaveInfo = PawTrail.State.SaveInfo;

namespace PawTrail.Tests.Save;

/// <summary>Sample records, and field-by-field copy and comparison between the game's and the oracle's class.</summary>
public static class SaveRecords
{
    public static GameSaveInfo Defaults() => new();

    /// <summary>
    /// The field loop passes over the int[,] because it handles bool and int fields; Fill then sets
    /// the cells to 131072, which is 2^17.
    /// </summary>
    public static GameSaveInfo Maxed()
    {
        var r = new GameSaveInfo();
        foreach (var f in typeof(GameSaveInfo).GetFields())
        {
            if (f.FieldType == typeof(bool)) f.SetValue(r, true);
            if (f.FieldType == typeof(int)) f.SetValue(r, int.MaxValue);
        }
        Fill(r.save_blockArray, (_, _) => 131072);
        return r;
    }

    public static GameSaveInfo Negative()
    {
        var r = new GameSaveInfo { save_bestScore = int.MinValue, save_nowScore = -1, save_stageChkNum = -7, save_animalmode = -1 };
        // Cells run from 0 at [0, 0] to -15 at [3, 3], so a swapped row and column shows up.
        Fill(r.save_blockArray, (row, col) => -(row * 4 + col));
        return r;
    }

    /// <summary>A board in the middle of a game, as the game writes it.</summary>
    public static GameSaveInfo RealBoard()
    {
        var r = new GameSaveInfo
        {
            save_soundOnChk = true, save_bestScore = 5124, save_nowScore = 1830, save_totalScore_st1 = 48210,
            save_totalScore_st2 = 77, save_numberChk = true, save_stageChkNum = 2, save_languageNun = 9,
            save_item_clear = 3, save_item_upgrade = 1, save_animalmode = 2, save_updateChk = true, save_update2Chk = true,
        };
        // Listed row by row: [2, 1] is cells[9], 128.
        int[] cells = [2, 4, 0, 0, 8, 16, 2, 0, 64, 128, 32, 4, 1024, 512, 256, 2];
        Fill(r.save_blockArray, (row, col) => cells[row * 4 + col]);
        return r;
    }

    /// <summary>
    /// These must match the arms of ByName, which throws on any other name.
    /// </summary>
    public static TheoryData<string> Names => new() { "defaults", "maxed", "negative", "real board" };

    public static GameSaveInfo ByName(string name) => name switch
    {
        "defaults" => Defaults(),
        "maxed" => Maxed(),
        "negative" => Negative(),
        "real board" => RealBoard(),
        _ => throw new ArgumentException(name),
    };

    public static SaveInfo ToOracle(GameSaveInfo r) => Copy<GameSaveInfo, SaveInfo>(r);

    public static void AssertSame(object expected, object actual)
    {
        var actualFields = actual.GetType().GetFields().ToDictionary(f => f.Name);
        // Compares the names in order too, and guarantees that the lookup by name below finds its
        // field.
        Assert.Equal(expected.GetType().GetFields().Select(f => f.Name), actual.GetType().GetFields().Select(f => f.Name));
        foreach (var f in expected.GetType().GetFields())
        {
            object? want = f.GetValue(expected), got = actualFields[f.Name].GetValue(actual);
            // Equals on two arrays compares references, so a grid is compared by content.
            if (want is int[,] a)
            {
                var b = Assert.IsType<int[,]>(got);
                // Cast flattens a grid row by row, so without this a 2x8 grid could equal a 4x4
                // one.
                Assert.Equal((a.GetLength(0), a.GetLength(1)), (b.GetLength(0), b.GetLength(1)));
                Assert.Equal(a.Cast<int>(), b.Cast<int>());
            }
            else
                Assert.True(Equals(want, got), $"{f.Name}: expected {want}, got {got}");
        }
    }

    private static TTo Copy<TFrom, TTo>(TFrom from) where TTo : new()
    {
        var to = new TTo();
        foreach (var f in typeof(TFrom).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? v = f.GetValue(from);
            // The grid is cloned so that the two records don't share cells. A field missing from
            // the target class ends in a NullReferenceException.
            typeof(TTo).GetField(f.Name)!.SetValue(to, v is int[,] a ? a.Clone() : v);
        }
        return to;
    }

    private static void Fill(int[,] board, Func<int, int, int> value)
    {
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
                board[row, col] = value(row, col);
    }
}
