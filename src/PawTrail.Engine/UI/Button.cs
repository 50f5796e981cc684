using System.Numerics;

namespace PawTrail.Engine;

/// <summary>
/// A pressable box. Press fires when the pointer goes down on it, Click when it goes up on the same
/// button. A button without handlers is a blocker: it takes presses so nothing under it gets them.
/// </summary>
public sealed class Button : Component
{
    public Vector2 Size = new(100, 100);
    public Action? OnPress;
    public Action? OnClick;
    public Action? OnRelease;
    /// <summary>Plays the click sound of the game, if the game gave one.</summary>
    public bool Silent;

    public static Action<Button>? ClickFeedback;

    internal bool Contains(Vector2 layoutPoint)
    {
        var go = gameObject;
        var center = go.WorldPosition;
        var scale = go.WorldScale;
        float hw = Size.X * MathF.Abs(scale.X) / 2f, hh = Size.Y * MathF.Abs(scale.Y) / 2f;
        return layoutPoint.X >= center.X - hw && layoutPoint.X <= center.X + hw
            && layoutPoint.Y >= center.Y - hh && layoutPoint.Y <= center.Y + hh;
    }
}
