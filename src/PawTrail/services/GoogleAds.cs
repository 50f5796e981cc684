using PawTrail.Engine;
using PawTrail.Platform;
using PawTrail.Platform.Adverts;
using PawTrail.Platform.Statics;

namespace PawTrail.Services;

/// <summary>
/// The advert controller: keeps a rewarded video loaded, shows it when an offer asks, and turns its
/// reward into the reward of the offer that asked last. Lives for the whole run.
/// Serves: GoogleAds.googleRewardVideoShow. Raises: what the offers registered in RewardOffers (the
/// reward of GoogleAds.AdsNum, or the no-video popup).
/// </summary>
[GameStatics]
public sealed class GoogleAds : Component
{
    public const string ObjectName = "GoogleAds";

    public static bool googleRewardVideoShow;
    /// <summary>Reward number of the offer that asked last: 1 double result, 2 balloon item, 3 animal mode, 4 stage.</summary>
    public static int AdsNum;

    /// <summary>An offer asks for a video: its reward number, then the show request, as one call.</summary>
    public static void Offer(int rewardNumber)
    {
        AdsNum = rewardNumber;
        googleRewardVideoShow = true;
    }

    public string adUnitId_Android = "";
    /// <summary>The video network's placement, for its mediation extras.</summary>
    public string mediationPlacementId = "";

    private IRewardedVideo? mRewardedBasedVideo;
    private AdRequest? m_request;
    private bool rewardBasedEventHandlersSet;
    private MediationExtras? mediationExtras;
    // The last load failed: the next offer asks for a video again, so one failure does not end every offer.
    private bool loadFailed;

    // Callbacks a scene may bind; each runs first when its event arrives. The game binds none.
    public readonly List<Action> OnRewardedVideoLoaded = new();
    public readonly List<Action> OnRewardedBasedVideoFailedToLoad = new();
    public readonly List<Action> OnRewardBasedVideoOpened = new();
    public readonly List<Action> OnRewardBasedVideoStarted = new();
    public readonly List<Action> OnRewardBasedVideoRewarded = new();
    public readonly List<Action> OnRewardBasedVideoClosed = new();
    public readonly List<Action> OnRewardBasedVideoLeftApplication = new();

    /// <summary>The mediation extras prepared at start; the plain request does not carry them.</summary>
    public MediationExtras? MediationExtras => mediationExtras;

    public override void Start()
    {
        RequestRewardBasedVideo();
        GameStatics.Reset(typeof(GoogleAds));
        mediationExtras = PlatformServices.Adverts.BuildMediationExtras(new[] { mediationPlacementId });
    }

    public override void Update()
    {
        if (!googleRewardVideoShow) return;
        googleRewardVideoShow = false;
        showAds();
    }

    public override void OnDestroy()
    {
        if (!rewardBasedEventHandlersSet || mRewardedBasedVideo == null) return;
        var video = mRewardedBasedVideo;
        video.Loaded -= HandleRewardBasedVideoLoaded;
        video.FailedToLoad -= HandleRewardBasedVideoFailedToLoad;
        video.Opening -= HandleRewardBasedVideoOpened;
        video.Started -= HandleRewardBasedVideoStarted;
        video.Rewarded -= HandleRewardBasedVideoRewarded;
        video.Closed -= HandleRewardBasedVideoClosed;
        video.LeavingApplication -= HandleRewardBasedVideoLeftApplication;
        rewardBasedEventHandlersSet = false;
    }

    private void RequestRewardBasedVideo()
    {
        mRewardedBasedVideo = PlatformServices.Adverts.SharedRewardedVideo;
        m_request ??= PlatformServices.Adverts.BuildRequest();
        if (!rewardBasedEventHandlersSet)
        {
            var video = mRewardedBasedVideo;
            video.Loaded += HandleRewardBasedVideoLoaded;
            video.FailedToLoad += HandleRewardBasedVideoFailedToLoad;
            video.Opening += HandleRewardBasedVideoOpened;
            video.Started += HandleRewardBasedVideoStarted;
            video.Rewarded += HandleRewardBasedVideoRewarded;
            video.Closed += HandleRewardBasedVideoClosed;
            video.LeavingApplication += HandleRewardBasedVideoLeftApplication;
            rewardBasedEventHandlersSet = true;
        }
        loadFailed = false;
        mRewardedBasedVideo.Load(m_request, adUnitId_Android);
    }

    // The advert controller's own name for this step, kept as the rest of its names are.
#pragma warning disable IDE1006
    private void showAds()
#pragma warning restore IDE1006
    {
        if (mRewardedBasedVideo != null && mRewardedBasedVideo.IsLoaded())
        {
            mRewardedBasedVideo.Show();
            return;
        }
        RewardOffers.NoVideo();
        if (loadFailed) RequestRewardBasedVideo();
    }

    private void HandleRewardBasedVideoLoaded(object? sender, EventArgs args)
    {
        Announce(OnRewardedVideoLoaded, "OnRewardedVideoLoaded()");
    }

    private void HandleRewardBasedVideoFailedToLoad(object? sender, AdLoadFailedEventArgs args)
    {
        Announce(OnRewardedBasedVideoFailedToLoad, "OnRewardedBasedVideoFailedToLoad()");
        Log.Warn($"rewarded video: the load for \"{adUnitId_Android}\" failed: {args.Message}; the next offer asks again");
        loadFailed = true;
    }

    private void HandleRewardBasedVideoOpened(object? sender, EventArgs args)
    {
        Announce(OnRewardBasedVideoOpened, "OnRewardBasedVideoOpened()");
    }

    private void HandleRewardBasedVideoStarted(object? sender, EventArgs args)
    {
        Announce(OnRewardBasedVideoStarted, "OnRewardBasedVideoStarted()");
    }

    // The client's type and amount play no part: the offer that asked last decides. The number is
    // spent with the reward, so a late or repeated reward grants nothing.
    private void HandleRewardBasedVideoRewarded(object? sender, VideoReward reward)
    {
        RunHook(OnRewardBasedVideoRewarded);
        if (!RewardOffers.Grant(AdsNum)) return;
        AdsNum = 0;
    }

    private void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        Announce(OnRewardBasedVideoClosed, "OnRewardBasedVideoClosed()");
        RequestRewardBasedVideo();
    }

    private void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args)
    {
        Announce(OnRewardBasedVideoLeftApplication, "OnRewardBasedVideoLeftApplication()");
    }

    private static void RunHook(List<Action> hook)
    {
        for (int i = 0; i < hook.Count; i++) hook[i]();
    }

    // An event arrived: the scene's callbacks first, then the debug line that names it.
    private void Announce(List<Action> hook, string eventName)
    {
        RunHook(hook);
        PlatformServices.DebugLog(eventName, this);
    }
}
