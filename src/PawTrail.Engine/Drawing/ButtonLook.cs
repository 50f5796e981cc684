using System.Numerics;

namespace PawTrail.Engine;

/// <summary>
/// How a button answers the player before it acts: held down under the pointer (or just clicked by
/// a key) it sinks a little and darkens; with the mouse resting on it, it rises and brightens a little, so the
/// player sees what a click would press. Only buttons that act on a click show it, never a
/// blocker or the board's swipe surface. The draw list applies it; nothing else moves.
/// </summary>
public sealed class ButtonLook
{
    public const float PressedScale = 0.94f;
    public const float PressedSink = 4f;
    public const float PressedDarken = 0.2f;
    public const float HoverScale = 1.05f;
    public const float HoverBrighten = 0.1f;
    /// <summary>How long a button clicked by a key keeps its pressed look, in real seconds.</summary>
    public const float KeyPressSeconds = 0.12f;

    internal Button? Pressed;
    internal bool PointerSeen;
    internal bool PointerHeld;
    internal Vector2 Pointer;
    internal bool FocusShown;
    internal Button? KeyPressed;
    internal float KeyPressLeft;

    /// <summary>Whether a button shows a pressed and a hovered look at all.</summary>
    public static bool Shows(Button b) => b.OnClick != null && !b.TakesDirections && !b.NoPressLook;

    internal void KeyClicked(Button b)
    {
        KeyPressed = b;
        KeyPressLeft = KeyPressSeconds;
    }

    internal void Tick(float realDelta)
    {
        if (KeyPressed == null) return;
        KeyPressLeft -= realDelta;
        if (KeyPressLeft <= 0f || !Component.Alive(KeyPressed)) KeyPressed = null;
    }

    /// <summary>The button to draw pressed or hovered in a list just built, and whether it is pressed.</summary>
    internal (Button? Target, bool Pressed) Target(DrawListBuilder built)
    {
        if (KeyPressed != null) return (KeyPressed, true);
        if (!PointerSeen) return (null, false);
        var under = built.HitTest(Pointer);
        if (PointerHeld)
            return Pressed != null && under == Pressed && Component.Alive(Pressed) ? (Pressed, true) : (null, false);
        if (FocusShown || under == null || !Shows(under)) return (null, false);
        return (under, false);
    }
}
