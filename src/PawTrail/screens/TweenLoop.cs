using PawTrail.Engine;

namespace PawTrail.Screens;

/// <summary>Plays a tweener forward again each time it ends (a gentle idle bob on the menus).</summary>
public sealed class TweenLoop : Component
{
    public Tweener? Tween;

    public override void Update()
    {
        if (Tween == null || Tween.IsPlaying) return;
        Tween.ResetToBeginning();
        Tween.PlayForward();
    }
}
