using System.Numerics;
using PawTrail.Engine;

namespace PawTrail.UiKit;

/// <summary>
/// A popup's short open: each time it is shown it grows from a little smaller and fades in over
/// <see cref="Seconds"/> of real time. The root is what scales, so its buttons' hit boxes and the
/// focus ring follow what is drawn; the full-screen blocker is scaled back to exactly the screen,
/// so no press reaches what lies under the popup while it opens.
/// </summary>
public sealed class PopupOpen : Component
{
    public const float Seconds = 0.15f;
    public const float FromScale = 0.9f;

    public Panel _panel = null!;
    public GameObject _blocker = null!;
    private float _t = Seconds;

    public override void OnEnable()
    {
        // With reduce motion a popup is simply there.
        _t = World.ReduceMotion ? Seconds : 0f;
        Apply(World.ReduceMotion ? 1f : 0f);
    }

    public override void OnDisable() => Apply(1f);

    public override void Update()
    {
        if (_t >= Seconds) return;
        _t += World.UnscaledDeltaTime;
        Apply(Math.Clamp(_t / Seconds, 0f, 1f));
    }

    private void Apply(float progress)
    {
        // Ease out: quick at first, settling gently.
        float e = 1f - (1f - progress) * (1f - progress);
        float k = FromScale + (1f - FromScale) * e;
        gameObject.LocalScale = new Vector3(k, k, 1f);
        _blocker.LocalScale = new Vector3(1f / k, 1f / k, 1f);
        // Opaque well before it has grown: a half-faded popup shows the board through its frame.
        _panel.Alpha = Math.Min(1f, progress * 2.5f);
    }
}
