using System.Numerics;

namespace PawTrail.Engine;

/// <summary>Something drawn: a size in layout units, a colour, a depth within its panel, a pivot.</summary>
public abstract class Widget : Component
{
    public Vector2 Size = new(100, 100);
    public Color32 Color = Color32.White;
    /// <summary>Draw order within the panel; higher draws on top.</summary>
    public int Depth;
    /// <summary>Pivot as a fraction of the size, x from the left, y from the bottom.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    public float Alpha
    {
        get => Color.A / 255f;
        set => Color = Color.WithAlpha(value);
    }
}
