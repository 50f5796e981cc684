using System.Numerics;
using PawTrail.Engine;

namespace PawTrail.Bench.Engine;

/// <summary>A small per-frame behaviour, standing in for the game's components.</summary>
public sealed class Spinner : Component
{
    public float Speed = 1f;

    public override void Update()
    {
        var p = gameObject.LocalPosition;
        gameObject.LocalPosition = new Vector3(p.X, p.Y + MathF.Sin(World.GameTime * Speed) * 0.01f, p.Z);
    }
}
