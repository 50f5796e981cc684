using System.Collections;
using System.Reflection;
using System.Text;
using System.Text.Json;
using PawTrail.App;
using PawTrail.Engine;
using PawTrail.Platform;
using PawTrail.State;
using PawTrail.State.Format;
using Xunit;

namespace PawTrail.Tests.State;

/// <summary>GM's fields against the one list of how they last: reset, stored record and state dump.</summary>
[Collection("Game")]
public sealed class GMFieldListTests
{
    private static readonly FieldInfo[] Fields = typeof(GM).GetFields(BindingFlags.Public | BindingFlags.Static);

    [Fact]
    public void Every_field_of_GM_is_reset_saved_or_named_as_not_saved_and_dumped()
    {
        var saved = SaveFields.Saved.Select(f => f.Gm.Name).ToList();
        foreach (var field in Fields)
        {
            int listed = saved.Count(n => n == field.Name) + SaveFields.NotSaved.Count(n => n == field.Name);
            Assert.True(listed == 1, $"GM.{field.Name} is listed {listed} times in SaveFields; list it once, as saved or not saved");
        }

        GameStatics.ResetAll();
        var launch = Fields.ToDictionary(f => f.Name, f => Describe(f.GetValue(null)));
        var world = new World();
        foreach (var field in Fields) Change(field, world);
        var changed = Fields.ToDictionary(f => f.Name, f => Describe(f.GetValue(null)));

        using var dump = JsonDocument.Parse(Dump());
        foreach (var field in Fields)
        {
            Assert.True(dump.RootElement.TryGetProperty(field.Name, out var value), $"the state dump lacks GM.{field.Name}");
            if (field.FieldType == typeof(int) || field.FieldType == typeof(bool) || field.FieldType == typeof(string))
                Assert.True(changed[field.Name] == value.ToString(), $"the dump shows GM.{field.Name} as {value}, not {changed[field.Name]}");
        }

        GameStatics.ResetAll();
        if (World.Current == world) World.Current = null;
        foreach (var field in Fields)
            Assert.True(launch[field.Name] == Describe(field.GetValue(null)), $"GM.{field.Name} is not put back by the reset");
    }

    [Fact]
    public void A_record_of_distinct_values_in_every_saved_field_loads_back_as_it_was_saved()
    {
        var store = new MemorySettingsStore();
        var before = PlatformServices.Store;
        PlatformServices.Store = store;
        try
        {
            // Each round gives the bools another bit pattern, so any two of them differ in some round;
            // the numbers are distinct and non-zero in every round.
            for (int round = 0; round < 5; round++)
            {
                GameStatics.ResetAll();
                var expected = new Dictionary<string, string>();
                for (int i = 0; i < SaveFields.Saved.Length; i++)
                {
                    var f = SaveFields.Saved[i];
                    object value = ValueFor(f.Gm, round, i);
                    // A member that is never read back keeps the launch value; one stored as a fixed value loads as that.
                    expected[f.Gm.Name] = Describe(!f.Loaded ? f.Gm.GetValue(null) : f.SavedAs ?? value);
                    f.Gm.SetValue(null, value);
                }

                store.SetString(DataManager.StoreKey, SaveRecordCodec.Encode(DataManager.BuildRecord()));
                GameStatics.ResetAll();
                PlatformServices.Store = store;
                Assert.True(DataManager.LoadRecord());

                foreach (var f in SaveFields.Saved)
                    Assert.True(expected[f.Gm.Name] == Describe(f.Gm.GetValue(null)),
                        $"round {round}: GM.{f.Gm.Name} loads as {Describe(f.Gm.GetValue(null))}, saved as {expected[f.Gm.Name]}");
            }
        }
        finally
        {
            PlatformServices.Store = before;
            GameStatics.ResetAll();
        }
    }

    // Values a real game can hold, distinct from each other: the stage, the mode and the language
    // from their own small ranges, every other number above them.
    private static object ValueFor(FieldInfo gm, int round, int index)
    {
        if (gm.Name == nameof(GM.stageChkNum)) return 3;
        if (gm.Name == nameof(GM.AnimalChangeChk)) return 2;
        if (gm.Name == nameof(GM.languageNum)) return 4 + round;
        if (gm.FieldType == typeof(int)) return 10 * (round + 1) + index;
        if (gm.FieldType == typeof(bool)) return ((index + 1) >> round & 1) == 1;
        if (gm.FieldType == typeof(int[,]))
        {
            var grid = new int[4, 4];
            for (int k = 0; k < 16; k++) grid[k / 4, k % 4] = 2 << ((k + round) % 14);
            return grid;
        }
        throw new InvalidOperationException($"no test value for GM.{gm.Name} of type {gm.FieldType.Name}");
    }

    private static void Change(FieldInfo field, World world)
    {
        var value = field.GetValue(null);
        switch (value)
        {
            case int n: field.SetValue(null, n + 7); break;
            case bool b: field.SetValue(null, !b); break;
            case null when field.FieldType == typeof(string): field.SetValue(null, "changed"); break;
            case string s: field.SetValue(null, s + " changed"); break;
            case int[,] grid: grid[1, 2] = 64; break;
            case List<GameObject> list: list.Add(world.Create("a block")); break;
            case IDictionary map: map.Add(99, new global::PawTrail.State.ItemInfo()); break;
            default: throw new InvalidOperationException($"the test cannot change GM.{field.Name} of type {field.FieldType.Name}");
        }
    }

    private static string Describe(object? value) => value switch
    {
        null => "null",
        bool b => b ? "True" : "False",
        int[,] grid => string.Join(",", grid.Cast<int>()),
        ICollection c => $"{c.Count} entries",
        _ => value.ToString()!,
    };

    private static string Dump()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            GameStateDump.Write(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
