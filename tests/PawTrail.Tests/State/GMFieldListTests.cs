/*
 * Walks the static fields of GM and of the classes in GameStatics.Classes by reflection, so a new
 * field is tested without an edit here. Both reset tests take one path: reset, change each field
 * through Change or ChangeAny, write the state dump, reset again, then compare with the declared
 * values that DeclaredStatics reads from a second copy of the assembly. The round-trip test
 * instead fills the saved fields from ValueFor, stores a record, resets and loads it. These tests
 * write statics shared by the whole process, so the class belongs to the "Game" collection, whose
 * tests xUnit does not run in parallel.
 */
using System.Collections;
using System.Reflection;
using System.Text;
using System.Text.Json;
using PawTrail.App;
using PawTrail.Engine;
using PawTrail.Platform;
using PawTrail.Platform.Device;
using PawTrail.Platform.Settings;
using PawTrail.Platform.Statics;
using PawTrail.State;
using Xunit;

namespace PawTrail.Tests.State;

/// <summary>GM's fields against the one list of how they last: reset, stored record and state dump.</summary>
[Collection("Game")]
public sealed class GMFieldListTests
{
    /// <summary>
    /// Public statics only: a private static field of GM would not reach the checks built on this
    /// list.
    /// </summary>
    private static readonly FieldInfo[] Fields = typeof(GM).GetFields(BindingFlags.Public | BindingFlags.Static);

    [Fact]
    public void Every_field_of_GM_is_reset_saved_or_named_as_not_saved_and_dumped()
    {
        var saved = SaveFields.Saved.Select(f => f.Gm.Name).ToList();
        foreach (var field in Fields)
        {
            // The two counts are added, so 0 means a field in neither list, and 2 means one listed
            // twice or in both lists. Either fails, which forces a decision for each new field.
            int listed = saved.Count(n => n == field.Name) + SaveFields.NotSaved.Count(n => n == field.Name);
            Assert.True(listed == 1, $"GM.{field.Name} is listed {listed} times in SaveFields; list it once, as saved or not saved");
        }

        // Launch values from the declarations, read from a fresh copy of the code.
        var launch = Fields.ToDictionary(f => f.Name, f => DeclaredStatics.Of(typeof(GM), f));
        // Starts from the reset values, so that what an earlier test left behind cannot decide
        // what Change does.
        GameStatics.ResetAll();
        var world = new World();
        foreach (var field in Fields) Change(field, world);
        // Taken after the changes and before the dump, because the dump is compared with these
        // texts and not with the launch values.
        var changed = Fields.ToDictionary(f => f.Name, f => Describe(f.GetValue(null)));

        using var dump = JsonDocument.Parse(Dump());
        foreach (var field in Fields)
        {
            Assert.True(dump.RootElement.TryGetProperty(field.Name, out var value), $"the state dump lacks GM.{field.Name}");
            // Only these types have a text that JsonElement.ToString gives back in the same form,
            // such as True for a bool. For the other types the property only has to exist.
            if (field.FieldType == typeof(int) || field.FieldType == typeof(bool) || field.FieldType == typeof(string))
                Assert.True(changed[field.Name] == value.ToString(), $"the dump shows GM.{field.Name} as {value}, not {changed[field.Name]}");
        }

        GameStatics.ResetAll();
        // Cleared only while it is still this test's world, so a world set by something else
        // stays.
        if (World.Current == world) World.Current = null;
        // Both sides go through DeclaredStatics.Describe, since the local Describe writes identity
        // hashes that differ between two copies of the code.
        foreach (var field in Fields)
            Assert.True(launch[field.Name] == DeclaredStatics.Describe(field.GetValue(null)),
                $"GM.{field.Name} is {DeclaredStatics.Describe(field.GetValue(null))} after the reset, declared {launch[field.Name]}");
    }

    [Fact]
    public void Every_static_field_of_every_shared_state_class_is_put_back_by_the_reset_and_its_plain_values_are_dumped()
    {
        GameStatics.ResetAll();
        // GM is left out because the test above covers it with the stricter comparison of dumped
        // values.
        var others = GameStatics.Classes.Where(c => c.Owner != typeof(GM)).ToList();
        var fields = others.SelectMany(c => c.Fields.Select(f => (c.Owner, Field: f))).ToList();
        // Guards against an empty or shortened class list, with which the loops below would pass
        // without checking anything.
        Assert.Contains(fields, f => f.Field.Name == nameof(PawTrail.Board.NumberBlockManegement.isPause));
        // This list, launch and changed all keep the order of fields, so one index i names the
        // same field in all four further down.
        var declared = fields.Select(f => DeclaredStatics.Of(f.Owner, f.Field)).ToList();
        var launch = fields.Select(f => Describe(f.Field.GetValue(null))).ToList();
        var keptStore = PlatformServices.Store;
        var world = new World();
        foreach (var (_, field) in fields) ChangeAny(field, world);
        var changed = fields.Select(f => Describe(f.Field.GetValue(null))).ToList();

        using var dump = JsonDocument.Parse(Dump());
        foreach (var (owner, field) in fields)
        {
            var t = field.FieldType;
            if (t != typeof(bool) && t != typeof(int) && t != typeof(string)) continue;
            string name = StaticFieldSet.NameOf(field);
            // A field may be dumped under its bare name or with its class in front, for example
            // isPause or NumberBlockManegement.isPause. Either form is accepted.
            Assert.True(dump.RootElement.TryGetProperty(name, out var value) || dump.RootElement.TryGetProperty(owner.Name + "." + name, out value),
                $"the state dump lacks {owner.Name}.{name}");
        }

        GameStatics.ResetAll();
        if (World.Current == world) World.Current = null;
        for (int i = 0; i < fields.Count; i++)
        {
            var (owner, field) = fields[i];
            // ChangeAny leaves such a field alone, so the check below that the value changed would
            // fail for it.
            if (field.FieldType == typeof(object)) continue; // a lock: only its identity
            // Proves that the reset had something to undo. Without it, a change that did nothing
            // would make the next check pass for no reason.
            Assert.True(launch[i] != changed[i], $"the test did not change {owner.Name}.{field.Name}");
            // The local Describe includes the identity of plain objects, so the reset has to bring
            // back the same instance here; the check after it compares with the declaration.
            Assert.True(launch[i] == Describe(field.GetValue(null)), $"{owner.Name}.{field.Name} is not put back by the reset");
            Assert.True(declared[i] == DeclaredStatics.Describe(field.GetValue(null)),
                $"{owner.Name}.{field.Name} is {DeclaredStatics.Describe(field.GetValue(null))} after the reset, declared {declared[i]}");
        }
        // The services a host sets are kept.
        Assert.Same(keptStore, PlatformServices.Store);
    }

    [Fact]
    public void Every_class_with_a_static_field_that_can_change_is_marked_as_shared_state()
    {
        // Constants and readonly fields are skipped because they cannot be reassigned, and names
        // that begin with '<' because C# source cannot declare them. GameStatics itself is exempt.
        var unmarked = typeof(GM).Assembly.GetTypes()
            .Where(t => !t.Name.StartsWith('<') && t.GetCustomAttribute<GameStaticsAttribute>() == null && t != typeof(GameStatics))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsLiteral && !f.IsInitOnly).Select(f => $"{t.Name}.{f.Name}"))
            .ToList();
        Assert.True(unmarked.Count == 0, "static fields outside a [GameStatics] class: " + string.Join(", ", unmarked));
    }

    [Fact]
    public void A_record_of_distinct_values_in_every_saved_field_loads_back_as_it_was_saved()
    {
        var store = new MemorySettingsStore();
        // Kept for the finally block, so that later tests get their store back even when a round
        // fails.
        var before = PlatformServices.Store;
        PlatformServices.Store = store;
        try
        {
            // Each round gives the bools another bit pattern, so any two of them differ in some round;
            // the numbers are distinct and non-zero in every round.
            for (int round = 0; round < 5; round++)
            {
                // Needed in each round: a member that is not loaded back is expected at its launch
                // value, which is read from the field just before the test value overwrites it.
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
                // Wipes the test values, so a field that LoadRecord misses shows its launch value
                // and not the one still in memory.
                GameStatics.ResetAll();
                // Set again after the reset so that LoadRecord surely reads the store written just
                // above.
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
        // Fixed in all rounds, while the language below runs from 4 in round 0 to 8 in round 4.
        if (gm.Name == nameof(GM.stageChkNum)) return 3;
        if (gm.Name == nameof(GM.AnimalChangeChk)) return 2;
        if (gm.Name == nameof(GM.languageNum)) return 4 + round;
        // Index 3 gives 13 in round 0 and 53 in round 4, so within a round no two fields share a
        // number and a swapped pair shows up.
        if (gm.FieldType == typeof(int)) return 10 * (round + 1) + index;
        // Reads bit number round of index + 1. Index 4 is 5, binary 101, so it is true in rounds 0
        // and 2 and false in the others. Five rounds tell indexes apart up to 30.
        if (gm.FieldType == typeof(bool)) return ((index + 1) >> round & 1) == 1;
        if (gm.FieldType == typeof(int[,]))
        {
            var grid = new int[4, 4];
            // Powers of two from 2 to 16384: with round 0, cell 0 holds 2, cell 13 holds 16384 and
            // cell 14 starts again at 2. The round shifts the whole pattern by one cell.
            for (int k = 0; k < 16; k++) grid[k / 4, k % 4] = 2 << ((k + round) % 14);
            return grid;
        }
        throw new InvalidOperationException($"no test value for GM.{gm.Name} of type {gm.FieldType.Name}");
    }

    /// <summary>
    /// Gives a GM field a value other than its present one. Grids, lists and maps are altered in
    /// place, so the reset must restore their contents and not just the reference. An unknown type
    /// throws, so it needs a case here before the test can pass.
    /// </summary>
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

    // Any static field a shared-state class may hold, changed so that a reset has something to undo.
    private static void ChangeAny(FieldInfo field, World world)
    {
        // A null value carries no type, so those cases look at the declared field type instead.
        var value = field.GetValue(null);
        switch (value)
        {
            case float f: field.SetValue(null, f + 1.5f); break;
            case double d: field.SetValue(null, d + 1.5); break;
            case System.Numerics.Vector2 v: field.SetValue(null, v + System.Numerics.Vector2.One); break;
            case Func<bool>: field.SetValue(null, (Func<bool>)(() => false)); break;
            case Action?[] actions: actions[^1] = () => { }; break;
            // Arrays are IList too, but their type is not generic, so they do not land here. The
            // element type needs a parameterless constructor.
            case IList list when field.FieldType.IsGenericType && list.Count == 0:
                list.Add(Activator.CreateInstance(field.FieldType.GetGenericArguments()[0])); break;
            case null when field.FieldType == typeof(GameObject): field.SetValue(null, world.Create("shadow")); break;
            case string[] names: names[0] = "changed"; break;
            case null when field.FieldType == typeof(Action): field.SetValue(null, (Action)(() => { })); break;
            case null when field.FieldType == typeof(ItemManager): field.SetValue(null, world.Create("items").AddComponent<ItemManager>()); break;
            case MoreGamesLinks: field.SetValue(null, MoreGamesLinks.Unavailable()); break;
            case null when field.FieldType == typeof(global::PawTrail.Rules.WalkBoard): field.SetValue(null, global::PawTrail.Rules.WalkBoard.Deal(1)); break;
            case null when field.FieldType == typeof(global::PawTrail.Rules.WalkLog): field.SetValue(null, new global::PawTrail.Rules.WalkLog("1.0", 1, 0, 1)); break;
            case null when field.FieldType == typeof(Func<ulong>): field.SetValue(null, (Func<ulong>)(() => 1)); break;
            case null when field.FieldType == typeof(int[,]): field.SetValue(null, new int[4, 4]); break;
            case null when field.FieldType == typeof(ReplayScratchStore): field.SetValue(null, new ReplayScratchStore(new MemorySettingsStore())); break;
            case null when field.FieldType == typeof(ulong?): field.SetValue(null, (ulong?)5); break;
            case null when field.FieldType == typeof(Dictionary<int, int>): field.SetValue(null, new Dictionary<int, int> { [1] = 2 }); break;
            // Every non-null value is an object, so the exact runtime type is compared; only a
            // bare lock object matches and stays unchanged.
            case object o when o.GetType() == typeof(object): break;
            default: Change(field, world); break;
        }
    }

    /// <summary>
    /// Unlike DeclaredStatics.Describe, this leaves strings unquoted, to match the dump's text, and
    /// tells two instances of one class apart by identity hash. It therefore suits comparisons
    /// within the running copy only.
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        null => "null",
        bool b => b ? "True" : "False",
        int[,] grid => string.Join(",", grid.Cast<int>()),
        ICollection c => $"{c.Count} entries: " + string.Join(",", c.Cast<object?>()),
        Delegate d => $"delegate {d.GetHashCode()}",
        _ => value.GetType().IsValueType || value is string ? value.ToString()! : $"{value.GetType().Name} {System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(value)}",
    };

    private static string Dump()
    {
        using var stream = new MemoryStream();
        // The writer is disposed before the stream is read, because its last bytes reach the
        // stream only on flush.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            GameStateDump.Write(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
