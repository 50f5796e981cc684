using PawTrail.Engine;

namespace PawTrail.FrontendDemo;

/// <summary>Restarts a tween whenever it finished, so the demo keeps moving.</summary>
public sealed class Repeat : Component
{
    public Tweener? Tween;

    public override void Update()
    {
        if (Tween == null || Tween.IsPlaying) return;
        Tween.ResetToBeginning();
        Tween.PlayForward();
    }
}
