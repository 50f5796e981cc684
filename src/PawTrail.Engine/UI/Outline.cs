namespace PawTrail.Engine;

/// <summary>A rounded outline of its size, drawn by the frontend with a soft halo (the keyboard focus).</summary>
public sealed class Outline : Widget
{
    /// <summary>Line width in layout units.</summary>
    public float Thickness = 5f;
    /// <summary>Corner rounding, 0 square to 1 fully round ends.</summary>
    public float Roundness = 1f;
    /// <summary>Colour of the wider, fainter line under the main one.</summary>
    public Color32 HaloColor = new(74, 44, 23, 150);
}
