/*
 * Poses an animal by switching two sprites once on entry, so ticks have nothing to do.
 */
using PawTrail.Engine;

namespace PawTrail.Scene;

/// <summary>The "stop" animation: the standing pose, the first body frame.</summary>
public sealed class StandClip : AnimClip
{
    private readonly Sprite _frame1;
    private readonly Sprite _frame2;

    public StandClip(Sprite frame1, Sprite frame2)
    {
        _frame1 = frame1;
        _frame2 = frame2;
    }

    /// <summary>
    /// AnimalMgr sets the stop trigger again on each halted frame, so repeats are expected here.
    /// </summary>
    public override bool RestartOnRetrigger => false;

    public override void Enter(GameObject target)
    {
        // Both are set, so the pose holds whichever frame was showing before.
        _frame1.enabled = true;
        _frame2.enabled = false;
    }

    public override void Tick(GameObject target, float dt) { }
}
