namespace PawTrail.Engine;

/// <summary>A drawing panel: its depth orders its whole subtree against other panels.</summary>
public sealed class Panel : Component
{
    public int Depth;

    public int depth
    {
        get => Depth;
        set => Depth = value;
    }
}
