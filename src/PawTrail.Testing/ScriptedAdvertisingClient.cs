using PawTrail.Platform.Adverts;

namespace PawTrail.Testing;

/// <summary>
/// An advertising client a test drives: loads complete (or fail) at its next step or wait, a shown
/// video stays open until the test finishes it or closes it early. Like the real clients it raises
/// every event from its own per-frame step.
/// </summary>
public sealed class ScriptedAdvertisingClient : LocalAdvertisingClient
{
    private readonly Queue<Action> _pending = new();
    private bool _loading;
    private bool _loaded;

    /// <summary>A load completes at the next step; when false it waits for CompleteLoad.</summary>
    public bool Ready { get; set; } = true;
    /// <summary>Loads fail at the next step.</summary>
    public bool FailLoads { get; set; }
    public bool IsShowing { get; private set; }
    public int Shows { get; private set; }

    public override bool IsLoaded() => _loaded;

    public override void Show()
    {
        if (!_loaded || IsShowing) return;
        _loaded = false;
        IsShowing = true;
        Shows++;
        _pending.Enqueue(RaiseOpening);
        _pending.Enqueue(RaiseStarted);
    }

    /// <summary>A load that waits completes at the next step.</summary>
    public void CompleteLoad() => Ready = true;

    /// <summary>The shown video plays to its end: rewarded, then closed, at the next step.</summary>
    public void FinishBreak()
    {
        if (!IsShowing) throw new InvalidOperationException("no video is shown");
        _pending.Enqueue(() => RaiseRewarded(new VideoReward("scripted", 1)));
        Close();
    }

    /// <summary>The shown video is closed before its reward, at the next step.</summary>
    public void CloseEarly()
    {
        if (!IsShowing) throw new InvalidOperationException("no video is shown");
        Close();
    }

    /// <summary>A reward event on its own, at the next step (a late or repeated one).</summary>
    public void SendReward() => _pending.Enqueue(() => RaiseRewarded(new VideoReward("scripted", 1)));

    public void LeaveApplication() => _pending.Enqueue(RaiseLeavingApplication);

    private void Close() => _pending.Enqueue(() =>
    {
        IsShowing = false;
        RaiseClosed();
    });

    protected override void OnLoad()
    {
        if (!_loaded) _loading = true;
    }

    protected internal override void Step(float gameDelta, float realDelta)
    {
        if (_loading && (FailLoads || Ready))
        {
            _loading = false;
            if (FailLoads) _pending.Enqueue(() => RaiseFailedToLoad("scripted failure"));
            else
            {
                _loaded = true;
                _pending.Enqueue(RaiseLoaded);
            }
        }
        // Events raised now may queue more (a close asks for the next video): those wait a step.
        for (int n = _pending.Count; n > 0; n--) _pending.Dequeue()();
    }
}
