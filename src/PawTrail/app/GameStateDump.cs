using System.Numerics;
using System.Reflection;
using System.Text.Json;
using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.Platform.Statics;
using PawTrail.State;

namespace PawTrail.App;

/// <summary>
/// Writes every field of the shared state under its own name, read from the declarations (GM's
/// fields, then the plain values of every other [GameStatics] class) so that no field can be left
/// out, and the board as it sees itself.
/// </summary>
public static class GameStateDump
{
    public static void Write(Utf8JsonWriter w)
    {
        foreach (var field in GMFields.All) WriteField(w, field.Name, field.GetValue(null));
        WriteOtherStatics(w);

        var board = FindBoard();
        if (board == null)
        {
            w.WriteStartArray("board");
            w.WriteEndArray();
        }
        else WriteGrid(w, "board", board.ValueAt);
    }

    // The plain values of every other [GameStatics] class, read from the list the reset uses: under
    // their own names, or Class.name where two classes share a name (saveData, loadData).
    private static void WriteOtherStatics(Utf8JsonWriter w)
    {
        var fields = new List<(Type Owner, string Name, FieldInfo Field)>();
        foreach (var set in GameStatics.Classes)
        {
            if (set.Owner == typeof(GM)) continue;
            foreach (var f in set.Fields)
                if (IsPlain(f.FieldType)) fields.Add((set.Owner, StaticFieldSet.NameOf(f), f));
        }
        foreach (var (owner, name, field) in fields)
        {
            bool shared = fields.Count(o => o.Name == name) > 1 || GMFields.All.Any(g => g.Name == name);
            WriteField(w, shared ? owner.Name + "." + name : name, field.GetValue(null));
        }
    }

    private static bool IsPlain(Type t) => t == typeof(bool) || t == typeof(int) || t == typeof(float) || t == typeof(string) || t == typeof(Vector2);

    private static void WriteField(Utf8JsonWriter w, string name, object? value)
    {
        switch (value)
        {
            case null:
                w.WriteNull(name);
                break;
            case int number:
                w.WriteNumber(name, number);
                break;
            case bool flag:
                w.WriteBoolean(name, flag);
                break;
            case float real:
                w.WriteNumber(name, real);
                break;
            case Vector2 v:
                w.WriteStartArray(name);
                w.WriteNumberValue(v.X);
                w.WriteNumberValue(v.Y);
                w.WriteEndArray();
                break;
            case string text:
                w.WriteString(name, text);
                break;
            case int[,] grid:
                WriteGrid(w, name, (r, c) => grid[r, c]);
                break;
            case List<GameObject> blocks:
                // The live blocks by their values, in the order they were made.
                w.WriteStartArray(name);
                foreach (var go in blocks)
                    if (go.GetComponent<NumBlock>() is { } block) w.WriteNumberValue(block.blockNumber);
                w.WriteEndArray();
                break;
            case Dictionary<int, ItemInfo> table:
                // The collection marks (AMOUNT) by id.
                w.WriteStartArray(name);
                var ids = new List<int>(table.Keys);
                ids.Sort();
                foreach (int id in ids) w.WriteNumberValue(table[id].AMOUNT);
                w.WriteEndArray();
                break;
            default:
                throw new InvalidOperationException($"GM.{name} is a {value.GetType().Name}, which the state dump cannot write");
        }
    }

    private static void WriteGrid(Utf8JsonWriter w, string name, Func<int, int, int> valueAt)
    {
        w.WriteStartArray(name);
        for (int r = 0; r < 4; r++)
        {
            w.WriteStartArray();
            for (int c = 0; c < 4; c++) w.WriteNumberValue(valueAt(r, c));
            w.WriteEndArray();
        }
        w.WriteEndArray();
    }

    private static NumberBlockManegement? FindBoard()
    {
        var world = World.Current;
        if (world == null) return null;
        foreach (var go in world.Objects)
            if (!go.IsDestroyed && go.GetComponent<NumberBlockManegement>() is { } board) return board;
        return null;
    }
}
