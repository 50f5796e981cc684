using System.Numerics;

namespace PawTrail.Engine;

/// <summary>
/// A pressable box. Press fires when the pointer goes down on it, Click when it goes up on the same
/// button. A button without handlers is a blocker: it takes presses so nothing under it gets them.
/// A button with a click handler can also take the keyboard focus (see FocusNavigator).
/// </summary>
public sealed class Button : Component
{
    public Vector2 Size = new(100, 100);
    public Action? OnPress;
    public Action? OnClick;
    public Action? OnRelease;
    /// <summary>Plays the click sound of the game, if the game gave one.</summary>
    public bool Silent;

    /// <summary>Place in the focus order of its layer; buttons without one follow in reading order.</summary>
    public int? FocusOrder;
    /// <summary>The back key clicks this button while its layer is on top (a popup's close or "No").</summary>
    public bool IsBack;
    /// <summary>What the back key does while this button's layer is on top; set on an overlay's blocker.</summary>
    public Action? OnBack;
    /// <summary>A key name that clicks this button while a click could reach it ("1", "Start").</summary>
    public string? Hotkey;
    /// <summary>The arrow keys belong to this surface (the board) while a click could reach it.</summary>
    public bool TakesDirections;
    /// <summary>While focused, Left and Right step it (-1, +1) instead of moving the focus: a slider.</summary>
    public Action<int>? OnSideStep;
    /// <summary>Corner radius of the focus outline round a square-cornered button; null rounds its ends fully.</summary>
    public float? FocusCorner;
    /// <summary>Draws no pressed or hovered look (see ButtonLook), for a button that is not a visible control.</summary>
    public bool NoPressLook;

    public static Action<Button>? ClickFeedback;

    public bool HasHandlers => OnPress != null || OnClick != null || OnRelease != null;

    internal bool Contains(Vector2 layoutPoint)
    {
        var (center, half) = Box();
        return layoutPoint.X >= center.X - half.X && layoutPoint.X <= center.X + half.X
            && layoutPoint.Y >= center.Y - half.Y && layoutPoint.Y <= center.Y + half.Y;
    }

    /// <summary>Centre and half extents in root layout space.</summary>
    internal (Vector2 Center, Vector2 Half) Box()
    {
        var go = gameObject;
        var center = go.WorldPosition;
        var scale = go.WorldScale;
        return (new Vector2(center.X, center.Y), new Vector2(Size.X * MathF.Abs(scale.X) / 2f, Size.Y * MathF.Abs(scale.Y) / 2f));
    }
}
