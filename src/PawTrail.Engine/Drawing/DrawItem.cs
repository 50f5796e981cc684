using System.Numerics;

namespace PawTrail.Engine;

/// <summary>One thing to draw this frame, in root layout space (origin at the centre, y up).</summary>
public struct DrawItem
{
    public DrawKind Kind;
    public Component Source;
    public Vector2 Position;
    public Vector2 Scale;
    /// <summary>Rotation about the screen normal, radians, counter-clockwise.</summary>
    public float Rotation;
    /// <summary>How much of its alpha the item loses to its panels' fades: 0 drawn as it is, 1 not seen.</summary>
    public float Fade;
    /// <summary>How much darker it is drawn (a pressed button): 0 as it is, below 0 brighter (a hovered one).</summary>
    public float Darken;
    internal int PanelDepth;

    /// <summary>The depth of the panel it is drawn in: the layer it belongs to.</summary>
    public readonly int LayerDepth => PanelDepth;
    internal int WidgetDepth;
    internal long Order;

    public readonly Sprite? Sprite => Source as Sprite;
    public readonly Label? Label => Source as Label;
    public readonly ParticleEmitter? Emitter => Source as ParticleEmitter;
    public readonly Outline? Outline => Source as Outline;

    /// <summary>A widget colour as this item draws it: faded with its panels, darkened while pressed.</summary>
    public readonly Color32 Tint(Color32 c)
    {
        if (Fade <= 0f && Darken == 0f) return c;
        float k = 1f - Darken;
        return new Color32(Channel(c.R, k), Channel(c.G, k), Channel(c.B, k), (byte)(c.A * Math.Clamp(1f - Fade, 0f, 1f)));
    }

    private static byte Channel(byte v, float k) => (byte)Math.Min(255f, v * k + 0.5f);
}
