using System.Numerics;
using PawTrail.Engine;

namespace PawTrail.Board;

/// <summary>The "idle" animation: the block at its normal size.</summary>
public sealed class IdleClip : AnimClip
{
    public override bool RestartOnRetrigger => false;
    public override void Enter(GameObject target) => target.LocalScale = Vector3.One;
    public override void Tick(GameObject target, float dt) { }
}
