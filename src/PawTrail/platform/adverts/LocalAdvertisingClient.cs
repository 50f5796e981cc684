using PawTrail.Engine;

namespace PawTrail.Platform.Adverts;

/// <summary>
/// Base of our own advertising clients. The client is its one shared video, and it raises the
/// video's events only from its per-frame step, run by an object that lives for the whole run.
/// </summary>
public abstract class LocalAdvertisingClient : IAdvertisingClient, IRewardedVideo
{
    public const string StepObjectName = "AdvertClient";

    private AdvertClientStep? _step;

    public event EventHandler? Loaded;
    public event EventHandler<AdLoadFailedEventArgs>? FailedToLoad;
    public event EventHandler? Opening;
    public event EventHandler? Started;
    public event EventHandler<VideoReward>? Rewarded;
    public event EventHandler? Closed;
    public event EventHandler? LeavingApplication;

    public IRewardedVideo SharedRewardedVideo => this;

    /// <summary>Loads asked for so far (tests and tools).</summary>
    public int LoadCount { get; private set; }
    public string? LastAdUnitId { get; private set; }
    public AdRequest? LastRequest { get; private set; }

    /// <summary>The world the client joined; null before Attach.</summary>
    protected World? World { get; private set; }

    public AdRequest BuildRequest() => new();

    public MediationExtras BuildMediationExtras(IReadOnlyList<string> placementIds) => new(placementIds);

    public virtual void Attach(World world)
    {
        if (World == world && Component.Alive(_step)) return;
        World = world;
        var go = world.Create(StepObjectName);
        world.DontDestroyOnLoad(go);
        _step = go.AddComponent<AdvertClientStep>();
        _step.Client = this;
    }

    public void Load(AdRequest request, string adUnitId)
    {
        LoadCount++;
        LastRequest = request;
        LastAdUnitId = adUnitId;
        OnLoad();
    }

    public abstract bool IsLoaded();
    public abstract void Show();

    protected abstract void OnLoad();

    /// <summary>One frame. gameDelta stands at 0 while the game is held still; realDelta runs on.</summary>
    protected internal abstract void Step(float gameDelta, float realDelta);

    protected void RaiseLoaded() => Loaded?.Invoke(this, EventArgs.Empty);
    protected void RaiseFailedToLoad(string message) => FailedToLoad?.Invoke(this, new AdLoadFailedEventArgs(message));
    protected void RaiseOpening() => Opening?.Invoke(this, EventArgs.Empty);
    protected void RaiseStarted() => Started?.Invoke(this, EventArgs.Empty);
    protected void RaiseRewarded(VideoReward reward) => Rewarded?.Invoke(this, reward);
    protected void RaiseClosed() => Closed?.Invoke(this, EventArgs.Empty);
    protected void RaiseLeavingApplication() => LeavingApplication?.Invoke(this, EventArgs.Empty);
}
