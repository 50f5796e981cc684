using System.Globalization;

namespace PawTrail.Engine;

/// <summary>
/// Timed input events, one per line: "FRAME EVENT ARGS". Events: down X Y, move X Y, up X Y
/// (screen pixels, y up, origin bottom left), key NAME, click OBJECTNAME, swipe up|down|left|right.
/// "#" starts a comment. Frames count from 1, the first frame the game runs.
/// </summary>
public static class InputScript
{
    private static readonly string[] Directions = { "up", "down", "left", "right" };

    public static List<ScriptEvent> Parse(string text)
    {
        var events = new List<ScriptEvent>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNo = i + 1;
            var line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            if (!long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame) || frame < 1)
                throw new InputScriptException(lineNo, $"frame must be a whole number from 1, not \"{parts[0]}\"");
            if (parts.Length < 2) throw new InputScriptException(lineNo, "an event is missing after the frame");
            string kind = parts[1].ToLowerInvariant();
            switch (kind)
            {
                case "down" or "move" or "up":
                    if (parts.Length != 4) throw new InputScriptException(lineNo, $"{kind} takes X Y");
                    events.Add(new ScriptEvent(frame, kind, Number(parts[2], lineNo), Number(parts[3], lineNo), null, lineNo));
                    break;
                case "key" or "click":
                    if (parts.Length != 3) throw new InputScriptException(lineNo, $"{kind} takes one name");
                    events.Add(new ScriptEvent(frame, kind, 0, 0, parts[2], lineNo));
                    break;
                case "swipe":
                    if (parts.Length != 3 || Array.IndexOf(Directions, parts[2].ToLowerInvariant()) < 0)
                        throw new InputScriptException(lineNo, "swipe takes up, down, left or right");
                    events.Add(new ScriptEvent(frame, kind, 0, 0, parts[2].ToLowerInvariant(), lineNo));
                    break;
                default:
                    throw new InputScriptException(lineNo, $"unknown event \"{parts[1]}\"");
            }
        }
        events.Sort((a, b) => a.Frame != b.Frame ? a.Frame.CompareTo(b.Frame) : a.Line.CompareTo(b.Line));
        return events;
    }

    private static float Number(string s, int line) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new InputScriptException(line, $"\"{s}\" is not a number");
}
