using System.Numerics;
using PawTrail.Engine;

namespace PawTrail.Scene;

/// <summary>The bonus balloon's own motion: it bobs and sways gently on its string, and a star twinkles by it.</summary>
public sealed class BalloonFloat : Component
{
    public float BobHeight = 7f;
    public float BobSeconds = 2.2f;
    public float SwayDegrees = 5f;
    public GameObject? Twinkle;

    private float _time;

    public override void OnEnable() => _time = 0f;

    public override void Update()
    {
        _time += Time.deltaTime;
        float phase = _time * MathF.Tau / BobSeconds;
        var p = gameObject.LocalPosition;
        gameObject.LocalPosition = new Vector3(p.X, BobHeight * MathF.Sin(phase), p.Z);
        gameObject.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, SwayDegrees * MathF.PI / 180f * MathF.Sin(phase * 0.5f));
        if (Twinkle != null)
        {
            float s = 0.45f + 0.55f * MathF.Abs(MathF.Sin(phase * 1.5f));
            Twinkle.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
