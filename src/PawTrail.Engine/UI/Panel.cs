namespace PawTrail.Engine;

/// <summary>A drawing panel: its depth orders its whole subtree against other panels.</summary>
public sealed class Panel : Component
{
    public int Depth;
    /// <summary>Opacity of its whole subtree (a popup fading in), multiplied into every widget's own.</summary>
    public float Alpha = 1f;

    public int depth
    {
        get => Depth;
        set => Depth = value;
    }
}
