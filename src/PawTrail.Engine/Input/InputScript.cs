using System.Globalization;

namespace PawTrail.Engine;

/// <summary>
/// Timed input events, one per line: "FRAME EVENT ARGS". Events: down X Y, move X Y, up X Y
/// (screen pixels, y up, origin bottom left), key NAME, click OBJECTNAME, swipe up|down|left|right,
/// wait CONDITION (scene NAME, shown NAME, pressable NAME, board-ready) and quit.
/// "#" starts a comment. Frames count from 1, the first frame the game runs; after a wait they count
/// from 1 again, the first frame after the condition held.
/// A run reads its script as a stream (<see cref="InputScriptReader"/>); this parses a whole text at once.
/// </summary>
public static class InputScript
{
    private static readonly string[] Directions = { "up", "down", "left", "right" };
    /// <summary>Conditions a wait takes a name with (its argument is "KIND NAME").</summary>
    public static readonly string[] NamedConditions = { "scene", "shown", "pressable" };
    /// <summary>The condition a wait takes alone: the board takes a swipe now.</summary>
    public const string BoardReady = "board-ready";

    /// <summary>Every event of a text, in frame order (line order within a frame).</summary>
    public static List<ScriptEvent> Parse(string text)
    {
        using var reader = new InputScriptReader(new StringReader(text), maxHeld: int.MaxValue);
        var events = new List<ScriptEvent>();
        reader.TakeDue(long.MaxValue, events);
        return events;
    }

    /// <summary>One line; false for a blank or comment line. Throws <see cref="InputScriptException"/> for a bad one.</summary>
    /// <param name="keyNames">The key names a "key" line may use; null takes any name.</param>
    public static bool TryParseLine(string line, int lineNo, out ScriptEvent e, IReadOnlyCollection<string>? keyNames = null)
    {
        e = default;
        int hash = line.IndexOf('#');
        if (hash >= 0) line = line[..hash];
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return false;
        if (!long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame) || frame < 1)
            throw new InputScriptException(lineNo, $"frame must be a whole number from 1, not \"{Shorten(parts[0])}\"");
        if (parts.Length < 2) throw new InputScriptException(lineNo, "an event is missing after the frame");
        string kind = parts[1].ToLowerInvariant();
        switch (kind)
        {
            case "down" or "move" or "up":
                if (parts.Length != 4) throw new InputScriptException(lineNo, $"{kind} takes X Y");
                e = new ScriptEvent(frame, kind, Number(parts[2], lineNo), Number(parts[3], lineNo), null, lineNo);
                return true;
            case "key" or "click":
                if (parts.Length != 3) throw new InputScriptException(lineNo, $"{kind} takes one name");
                if (kind == "key" && keyNames != null && !keyNames.Contains(parts[2]))
                    throw new InputScriptException(lineNo, $"unknown key \"{Shorten(parts[2])}\" (keys: {string.Join(' ', keyNames)})");
                e = new ScriptEvent(frame, kind, 0, 0, parts[2], lineNo);
                return true;
            case "swipe":
                if (parts.Length != 3 || Array.IndexOf(Directions, parts[2].ToLowerInvariant()) < 0)
                    throw new InputScriptException(lineNo, "swipe takes up, down, left or right");
                e = new ScriptEvent(frame, kind, 0, 0, parts[2].ToLowerInvariant(), lineNo);
                return true;
            case "wait":
                e = new ScriptEvent(frame, kind, 0, 0, Condition(parts, lineNo), lineNo);
                return true;
            case "quit":
                if (parts.Length != 2) throw new InputScriptException(lineNo, "quit takes nothing");
                e = new ScriptEvent(frame, kind, 0, 0, null, lineNo);
                return true;
            default:
                throw new InputScriptException(lineNo, $"unknown event \"{Shorten(parts[1])}\"");
        }
    }

    private static string Condition(string[] parts, int lineNo)
    {
        if (parts.Length == 3 && parts[2].Equals(BoardReady, StringComparison.OrdinalIgnoreCase)) return BoardReady;
        if (parts.Length == 4 && Array.IndexOf(NamedConditions, parts[2].ToLowerInvariant()) >= 0)
            return parts[2].ToLowerInvariant() + " " + parts[3];
        throw new InputScriptException(lineNo, "wait takes scene NAME, shown NAME, pressable NAME or board-ready");
    }

    private static float Number(string s, int line) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new InputScriptException(line, $"\"{Shorten(s)}\" is not a number");

    // A bad word is quoted in the message; a line can be long, the message stays one short line.
    private static string Shorten(string s) => LogText.Outside(s, 40);
}
