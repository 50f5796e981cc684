using System.Numerics;

namespace PawTrail.Engine;

/// <summary>A named image of the sprite atlas.</summary>
public sealed class Sprite : Widget
{
    public string SpriteName = "";
    public bool FlipX;
    /// <summary>Fraction of the width drawn from the left (a slider's fill).</summary>
    public float FillAmount = 1f;

    public string spriteName
    {
        get => SpriteName;
        set => SpriteName = value;
    }

    /// <summary>Sets the size (and pivot) to the image's own pixel size, one pixel per layout unit.</summary>
    public void MakePixelPerfect()
    {
        var catalog = World.Sprites;
        if (catalog != null && catalog.TryGet(SpriteName, out var info))
        {
            Size = new Vector2(info.Width, info.Height);
            Pivot = new Vector2(info.PivotX, 1f - info.PivotY);
        }
    }
}
