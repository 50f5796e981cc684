using System.Numerics;
using PawTrail.Engine;

namespace PawTrail.Screens;

/// <summary>
/// The intro logo's entrance: it grows in with a little overshoot, then fires its animation event
/// once (the intro binds the event to its sound).
/// </summary>
public sealed class LogoPopClip : AnimClip
{
    private readonly float _duration;
    private readonly float _eventAt;
    private readonly Action? _event;
    private float _t;
    private bool _fired;

    public LogoPopClip(float duration, float eventAt, Action? animationEvent)
    {
        _duration = duration;
        _eventAt = eventAt;
        _event = animationEvent;
    }

    public override bool RestartOnRetrigger => false;

    public override void Enter(GameObject target)
    {
        _t = 0;
        target.LocalScale = new Vector3(0.01f, 0.01f, 1);
    }

    public override void Tick(GameObject target, float dt)
    {
        _t += dt;
        float k = Math.Clamp(_t / _duration, 0f, 1f);
        float s = 1f + 2.70158f * MathF.Pow(k - 1f, 3) + 1.70158f * MathF.Pow(k - 1f, 2);
        target.LocalScale = new Vector3(Math.Max(0.01f, s), Math.Max(0.01f, s), 1);
        if (!_fired && _t >= _eventAt)
        {
            _fired = true;
            _event?.Invoke();
        }
    }
}
