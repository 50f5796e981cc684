using PawTrail.Engine;
using PawTrail.Platform.Adverts;

namespace PawTrail.Sponsor;

/// <summary>
/// Our own advertising client: a "video" is a sponsor break drawn in the game window above
/// everything. A load completes after a short while of game time (or fails, when told to). Showing
/// opens the break: it takes every press and key, holds the game and its music still, counts down,
/// and only then rewards; the player closes it with its button, Esc closes it at any time. Every
/// event is raised from the client's own per-frame step.
/// </summary>
public sealed class SponsorBreakClient : LocalAdvertisingClient
{
    public const string RewardType = "break";

    private enum State { Idle, Loading, Ready, Showing }

    private readonly float _loadSeconds;
    private readonly float _rewardSeconds;
    private readonly bool _loadsFail;
    private readonly Action<string> _keyCapture;
    private readonly Action _closeAction;
    private State _state;
    private float _loadLeft;
    private float _shown;
    private bool _openPending;
    private bool _rewarded;
    private bool _closeAsked;
    private float _heldTimeScale = 1f;
    private SponsorBreakScreen? _screen;

    public SponsorBreakClient(float loadSeconds, float rewardSeconds, bool loadsFail = false)
    {
        _loadSeconds = Math.Max(0f, loadSeconds);
        _rewardSeconds = Math.Max(0f, rewardSeconds);
        _loadsFail = loadsFail;
        _keyCapture = OnKey;
        _closeAction = AskClose;
    }

    public SponsorBreakClient(AdvertSettings settings, bool loadsFail = false)
        : this(settings.LoadSeconds, settings.RewardSeconds, loadsFail) { }

    public bool IsShowing => _state == State.Showing;
    public float RewardSeconds => _rewardSeconds;
    /// <summary>The open break, while it is shown.</summary>
    public SponsorBreakScreen? Screen => _screen;

    public override bool IsLoaded() => _state == State.Ready;

    public override void Show()
    {
        if (_state != State.Ready)
        {
            Log.Warn($"sponsor break: show asked with no break loaded ({_state})");
            return;
        }
        var world = World;
        if (world == null)
        {
            Log.Warn("sponsor break: show asked before the client joined a world");
            return;
        }
        _state = State.Showing;
        _shown = 0;
        _rewarded = false;
        _closeAsked = false;
        _openPending = true;
        _screen = SponsorBreakBuilder.Build(world, _closeAction, _closeAction);
        _screen.Prepare(_rewardSeconds);
        // As a phone app stands still under a full-screen advert: no game time, no music, no keys.
        _heldTimeScale = world.TimeScale;
        world.TimeScale = 0f;
        world.HoldMusic(true);
        world.KeyCapture = _keyCapture;
        // No button is focused until the reward is earned: a second Enter must not land on the skip.
        world.Focus.Hide();
    }

    protected override void OnLoad()
    {
        switch (_state)
        {
            case State.Idle:
                _state = State.Loading;
                _loadLeft = _loadSeconds;
                break;
            case State.Showing:
                Log.Warn("sponsor break: a load asked for while a break is shown; ignored");
                break;
            // Loading or ready: the one break on its way (or waiting) serves this request too.
        }
    }

    protected internal override void Step(float gameDelta, float realDelta)
    {
        switch (_state)
        {
            case State.Loading:
                _loadLeft -= gameDelta;
                if (_loadLeft > 0) return;
                if (_loadsFail)
                {
                    _state = State.Idle;
                    RaiseFailedToLoad("no sponsor break to show (loads are set to fail)");
                }
                else
                {
                    _state = State.Ready;
                    RaiseLoaded();
                }
                return;
            case State.Showing:
                ShowingStep(realDelta);
                return;
        }
    }

    private void ShowingStep(float realDelta)
    {
        if (_openPending)
        {
            _openPending = false;
            RaiseOpening();
            RaiseStarted();
        }
        // A close asked before the reward was shown gives none.
        if (_closeAsked)
        {
            CloseBreak();
            return;
        }
        if (_rewarded) { _screen?.Advance(_rewardSeconds, _rewardSeconds, realDelta); return; }
        _shown += realDelta;
        _screen?.Advance(_shown, _rewardSeconds, realDelta);
        if (_shown < _rewardSeconds) return;
        _rewarded = true;
        _screen?.ShowEarned();
        // Played by keys, the close button now shows the focus: Enter takes the reward.
        if (World is { } w && _screen?._close.GetComponent<Button>() is { } close && w.Input.LastDevice != InputDevice.Pointer) w.Focus.ShowOn(close);
        RaiseRewarded(new VideoReward(RewardType, 1));
    }

    private void CloseBreak()
    {
        var world = World;
        if (world != null)
        {
            world.TimeScale = _heldTimeScale;
            world.HoldMusic(false);
            if (world.KeyCapture == _keyCapture) world.KeyCapture = null;
        }
        if (Component.Alive(_screen)) world?.Destroy(_screen!.gameObject);
        // Whatever the screen under it (the same one, or a new game after a stage or animal change),
        // the focus hides: the next Enter shows where it is instead of pressing the gear.
        world?.Focus.Hide();
        _screen = null;
        _state = State.Idle;
        RaiseClosed();
    }

    private void AskClose() => _closeAsked = true;

    // Esc closes at any time; once the reward is earned, Enter and Space close as the button does.
    private void OnKey(string key)
    {
        if (key == Input.BackKey || (_rewarded && (key == "Enter" || key == "Space"))) _closeAsked = true;
    }
}
