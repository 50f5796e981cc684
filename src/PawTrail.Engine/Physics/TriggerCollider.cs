/*
 * Registers a box with the world's TriggerSystem on Awake and removes it on destroy, supplying the
 * bounds its overlap test reads.
 */
using System.Numerics;

namespace PawTrail.Engine;

/// <summary>A box trigger; contacts are reported once when two boxes start to overlap.</summary>
public sealed class TriggerCollider : Component
{
    public Vector2 Size = new(50, 50);
    internal int Id;

    public override void Awake() => World.Triggers.Register(this);
    public override void OnDestroy() => World.Triggers.Unregister(this);

    /// <summary>
    /// Rotation is ignored; Abs keeps a mirrored scale from swapping min and max: Size 50 at scale
    /// -2 gives half 50.
    /// </summary>
    internal void Bounds(out Vector2 min, out Vector2 max)
    {
        var p = gameObject.WorldPosition;
        var s = gameObject.WorldScale;
        var half = new Vector2(Size.X * MathF.Abs(s.X), Size.Y * MathF.Abs(s.Y)) / 2f;
        min = new Vector2(p.X, p.Y) - half;
        max = new Vector2(p.X, p.Y) + half;
    }
}
