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
    internal int PanelDepth;
    internal int WidgetDepth;
    internal long Order;

    public readonly Sprite? Sprite => Source as Sprite;
    public readonly Label? Label => Source as Label;
    public readonly ParticleEmitter? Emitter => Source as ParticleEmitter;
    public readonly Outline? Outline => Source as Outline;
}
