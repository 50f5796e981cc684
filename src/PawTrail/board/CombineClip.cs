using System.Numerics;
using PawTrail.Engine;

namespace PawTrail.Board;

/// <summary>The "combine" animation: a short pop of scale, small, then a little over, then at rest.</summary>
public sealed class CombineClip : AnimClip
{
    public const float Duration = 0.18f;
    private float _time = Duration;

    public override void Enter(GameObject target)
    {
        _time = 0f;
        target.LocalScale = ScaleAt(0f);
    }

    public override void Tick(GameObject target, float dt)
    {
        if (_time >= Duration) return;
        _time = MathF.Min(Duration, _time + dt);
        target.LocalScale = ScaleAt(_time / Duration);
    }

    private static Vector3 ScaleAt(float t)
    {
        // 0.7 -> 1.15 over the first half, back to 1 over the second.
        float s = t < 0.5f ? 0.7f + 0.45f * (t / 0.5f) : 1.15f - 0.15f * ((t - 0.5f) / 0.5f);
        return new Vector3(s, s, 1f);
    }
}
