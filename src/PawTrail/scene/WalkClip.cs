using PawTrail.Engine;

namespace PawTrail.Scene;

/// <summary>The "walk" animation: the two body frames take turns. Set again while playing, it keeps its step.</summary>
public sealed class WalkClip : AnimClip
{
    /// <summary>Seconds per frame: about three steps a second, a brisk little walk.</summary>
    public const float FrameTime = 0.16f;

    private readonly Sprite _frame1;
    private readonly Sprite _frame2;
    private float _time;

    public WalkClip(Sprite frame1, Sprite frame2)
    {
        _frame1 = frame1;
        _frame2 = frame2;
    }

    public override bool RestartOnRetrigger => false;

    public override void Enter(GameObject target)
    {
        _time = 0f;
        Show(first: false);
    }

    public override void Tick(GameObject target, float dt)
    {
        _time += dt;
        if (_time < FrameTime) return;
        _time -= FrameTime;
        if (_time >= FrameTime) _time = 0f;
        Show(first: !_frame1.enabled);
    }

    private void Show(bool first)
    {
        _frame1.enabled = first;
        _frame2.enabled = !first;
    }
}
