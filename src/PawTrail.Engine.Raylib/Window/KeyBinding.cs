using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PawTrail.Engine.Raylib;

/// <summary>
/// The physical keys the window reports, by the names the world's bindings know them by (the keypad
/// keys count as their main-keyboard twins). What each one sends is the bindings' business.
/// </summary>
internal readonly record struct KeyBinding(KeyboardKey Key, string Name)
{
    public static readonly KeyBinding[] GameKeys = Build();

    private static KeyBinding[] Build()
    {
        var list = new List<KeyBinding>
        {
            new(KeyboardKey.Escape, "Escape"),
            new(KeyboardKey.Up, "Up"), new(KeyboardKey.Down, "Down"),
            new(KeyboardKey.Left, "Left"), new(KeyboardKey.Right, "Right"),
            new(KeyboardKey.Enter, "Enter"), new(KeyboardKey.KpEnter, "Enter"), new(KeyboardKey.Space, "Space"),
            new(KeyboardKey.Backspace, "Backspace"), new(KeyboardKey.Delete, "Delete"), new(KeyboardKey.Insert, "Insert"),
            new(KeyboardKey.Home, "Home"), new(KeyboardKey.End, "End"),
            new(KeyboardKey.PageUp, "PageUp"), new(KeyboardKey.PageDown, "PageDown"),
            new(KeyboardKey.Minus, "Minus"), new(KeyboardKey.Equal, "Equal"), new(KeyboardKey.Comma, "Comma"),
            new(KeyboardKey.Period, "Period"), new(KeyboardKey.Slash, "Slash"), new(KeyboardKey.Semicolon, "Semicolon"),
            new(KeyboardKey.Apostrophe, "Apostrophe"), new(KeyboardKey.LeftBracket, "LeftBracket"),
            new(KeyboardKey.RightBracket, "RightBracket"), new(KeyboardKey.Backslash, "Backslash"), new(KeyboardKey.Grave, "Grave"),
        };
        for (int i = 0; i < 26; i++) list.Add(new((KeyboardKey)((int)KeyboardKey.A + i), ((char)('A' + i)).ToString()));
        for (int i = 0; i < 10; i++)
        {
            list.Add(new((KeyboardKey)((int)KeyboardKey.Zero + i), i.ToString()));
            list.Add(new((KeyboardKey)((int)KeyboardKey.Kp0 + i), i.ToString()));
        }
        for (int i = 0; i < 10; i++) list.Add(new((KeyboardKey)((int)KeyboardKey.F1 + i), "F" + (i + 1)));
        return list.ToArray();
    }

    public static bool ShiftHeld() => RL.IsKeyDown(KeyboardKey.LeftShift) || RL.IsKeyDown(KeyboardKey.RightShift);

    /// <summary>A key's name as reported: with Shift held it carries the Shift prefix (Shift with Tab is the previous button).</summary>
    public static string Reported(string name) => ShiftHeld() ? InputBindings.ShiftPrefix + name : name;

    /// <summary>The game's key names an input script may use: the default bindings' physical keys, each once.</summary>
    public static IReadOnlyList<string> Names => new[]
        { "Escape", "Up", "Down", "Left", "Right", "W", "A", "S", "D", "Enter", "Space", "1", "2", "3", "4" };
}
