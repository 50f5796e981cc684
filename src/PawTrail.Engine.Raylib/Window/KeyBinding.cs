using Raylib_cs;

namespace PawTrail.Engine.Raylib;

/// <summary>The keys the game hears, by the names it asks for.</summary>
internal readonly record struct KeyBinding(KeyboardKey Key, string Name)
{
    public static readonly KeyBinding[] GameKeys =
    {
        new(KeyboardKey.Escape, Input.BackKey),
        new(KeyboardKey.Up, "Up"), new(KeyboardKey.Down, "Down"),
        new(KeyboardKey.Left, "Left"), new(KeyboardKey.Right, "Right"),
        new(KeyboardKey.W, "W"), new(KeyboardKey.A, "A"), new(KeyboardKey.S, "S"), new(KeyboardKey.D, "D"),
        new(KeyboardKey.Enter, "Enter"), new(KeyboardKey.KpEnter, "Enter"), new(KeyboardKey.Space, "Space"),
    };

    /// <summary>Each name once, in the order above (for help texts).</summary>
    public static IReadOnlyList<string> Names => GameKeys.Select(k => k.Name).Distinct().ToArray();
}
