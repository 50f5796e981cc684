using Raylib_cs;
using RL = Raylib_cs.Raylib;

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
        new(KeyboardKey.One, "1"), new(KeyboardKey.Two, "2"), new(KeyboardKey.Three, "3"), new(KeyboardKey.Four, "4"),
        new(KeyboardKey.Kp1, "1"), new(KeyboardKey.Kp2, "2"), new(KeyboardKey.Kp3, "3"), new(KeyboardKey.Kp4, "4"),
    };

    /// <summary>Tab moves the focus on, Shift+Tab back.</summary>
    public static string TabName() =>
        RL.IsKeyDown(KeyboardKey.LeftShift) || RL.IsKeyDown(KeyboardKey.RightShift) ? FocusNavigator.PreviousKey : FocusNavigator.NextKey;

    /// <summary>Each name once, in the order above (for help texts).</summary>
    public static IReadOnlyList<string> Names => GameKeys.Select(k => k.Name).Distinct().ToArray();
}
