using System.Text.Json;
using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.State;

namespace PawTrail.App;

/// <summary>
/// Writes every field of the shared state under its own name, read from GM itself so that no field
/// can be left out, and the board as it sees itself.
/// </summary>
public static class GameStateDump
{
    public static void Write(Utf8JsonWriter w)
    {
        foreach (var field in GMFields.All) WriteField(w, field.Name, field.GetValue(null));

        var board = FindBoard();
        if (board == null)
        {
            w.WriteStartArray("board");
            w.WriteEndArray();
        }
        else WriteGrid(w, "board", board.ValueAt);
    }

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
