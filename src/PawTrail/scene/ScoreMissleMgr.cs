using System.Numerics;
using PawTrail.Engine;
using PawTrail.Platform.Statics;

namespace PawTrail.Scene;

/// <summary>
/// A score missile: flies along its own up direction, steering toward the stage meter after each
/// straight leg of Tracking seconds; on touching "MeterSlider" it makes the meter pulse and goes.
/// </summary>
[GameStatics]
public sealed class ScoreMissleMgr : Component
{
    public const string TargetName = "MeterSlider";
    private const float RadToDeg = 57.29578f;

    public float MoveSpeed = 1f;
    public float RotateSpeed = 1f;
    public float Tracking = 0.5f;

    private GameObject? TargetParent;
    private GameObject? Target;
    private float time;
    private bool moveStartChk;
    private static bool _reportedMissingTarget;

    public override void Start()
    {
        TargetParent = GameObject.Find(TargetName);
        if (TargetParent == null)
        {
            // Scene data without a meter: the missile has nowhere to go, so it removes itself.
            if (!_reportedMissingTarget) Log.Warn($"score missile: no object named \"{TargetName}\"; missiles remove themselves");
            _reportedMissingTarget = true;
            Destroy(gameObject);
            return;
        }
        Target = TargetParent.Children.Count > 0 ? TargetParent.Children[0] : TargetParent;
        moveStartChk = true;
        time = Time.time;
    }

    public override void Update()
    {
        if (!moveStartChk) return;
        float dt = Time.deltaTime;
        gameObject.Translate(new Vector3(0, MoveSpeed * dt, 0));
        if (Time.time - time < Tracking) return;
        if (!Alive(Target)) return;

        var offset = Target!.WorldPosition - gameObject.WorldPosition;
        // Rotations are kept relative to the parent, so look at the target in the parent's frame.
        if (gameObject.Parent != null) offset = Vector3.Transform(offset, Quaternion.Inverse(gameObject.Parent.WorldRotation));
        float a = MathF.Atan2(offset.Y, offset.X) * RadToDeg;
        var goal = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (a - 90f) / RadToDeg);
        var rot = Quaternion.Slerp(gameObject.LocalRotation, goal, Math.Clamp(RotateSpeed * dt, 0f, 1f));
        gameObject.LocalRotation = rot;
        // q and -q are the same turn; the interpolation may land on either sign.
        if (MathF.Abs(Quaternion.Dot(rot, goal)) > 0.999999f) time = Time.time;
    }

    public override void OnTriggerEnter(TriggerCollider other)
    {
        if (other.name != TargetName) return;
        var pulse = other.GetComponent<TweenScale>();
        if (pulse != null)
        {
            pulse.ResetToBeginning();
            pulse.PlayForward();
        }
        Destroy(gameObject);
    }

    /// <summary>Whether the missile is flying (tests and tools).</summary>
    public bool Flying => moveStartChk;
}
