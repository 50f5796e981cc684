using PawTrail.Engine;
using PawTrail.State;

namespace PawTrail.Screens;

/// <summary>Plays a tweener forward again each time it ends (a gentle idle bob on the menus).</summary>
public sealed class TweenLoop : Component
{
    public Tweener? Tween;

    public override void Update()
    {
        if (Tween == null) return;
        if (SettingsMgr.reduceMotion)
        {
            // No looping pulse: the tween rests at its start until motion is back.
            if (Tween.enabled) { Tween.ResetToBeginning(); Tween.enabled = false; }
            return;
        }
        if (Tween.IsPlaying && Tween.enabled) return;
        Tween.ResetToBeginning();
        Tween.PlayForward();
    }
}
