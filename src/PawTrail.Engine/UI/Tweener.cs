namespace PawTrail.Engine;

/// <summary>
/// Base of the tweeners: a factor running 0..1 (forward) or 1..0 (reverse) over a duration,
/// sampled through a curve. It plays while enabled and disables itself at the end.
/// </summary>
public abstract class Tweener : Component
{
    public float Duration = 0.3f;
    public float Delay;
    public TweenCurve Curve = TweenCurve.EaseInOut;
    public float Factor { get; private set; }
    public bool Forward { get; private set; } = true;
    public bool IsPlaying { get; private set; }
    private float _delayLeft;

    public void PlayForward() => Play(true);
    public void PlayReverse() => Play(false);

    public void Play(bool forward)
    {
        Forward = forward;
        IsPlaying = true;
        _delayLeft = Delay;
        enabled = true;
    }

    /// <summary>Back to the start of the current direction, sampled at once.</summary>
    public void ResetToBeginning()
    {
        Factor = Forward ? 0f : 1f;
        Sample(Evaluate(Factor));
    }

    public void SampleAt(float factor)
    {
        Factor = Math.Clamp(factor, 0f, 1f);
        Sample(Evaluate(Factor));
    }

    public override void Update()
    {
        if (!IsPlaying) return;
        float dt = World.DeltaTime;
        if (_delayLeft > 0) { _delayLeft -= dt; return; }
        float step = Duration <= 0 ? 1f : dt / Duration;
        Factor = Math.Clamp(Factor + (Forward ? step : -step), 0f, 1f);
        Sample(Evaluate(Factor));
        if ((Forward && Factor >= 1f) || (!Forward && Factor <= 0f)) IsPlaying = false;
    }

    private float Evaluate(float t) => Curve switch
    {
        TweenCurve.Linear => t,
        TweenCurve.EaseOut => 1f - (1f - t) * (1f - t),
        TweenCurve.EaseOutBack => 1f + 2.70158f * MathF.Pow(t - 1f, 3) + 1.70158f * MathF.Pow(t - 1f, 2),
        TweenCurve.Pulse => MathF.Sin(t * MathF.PI),
        _ => t * t * (3f - 2f * t),
    };

    protected abstract void Sample(float eased);
}
