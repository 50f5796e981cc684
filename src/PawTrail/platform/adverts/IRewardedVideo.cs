namespace PawTrail.Platform.Adverts;

/// <summary>
/// A rewarded video: load one, ask whether it is loaded, show it. Its seven events are delivered on
/// the game's main thread, from the client's own per-frame step.
/// </summary>
public interface IRewardedVideo
{
    event EventHandler? Loaded;
    event EventHandler<AdLoadFailedEventArgs>? FailedToLoad;
    event EventHandler? Opening;
    event EventHandler? Started;
    event EventHandler<VideoReward>? Rewarded;
    event EventHandler? Closed;
    event EventHandler? LeavingApplication;

    void Load(AdRequest request, string adUnitId);
    bool IsLoaded();
    /// <summary>Shows the loaded video; without one it does nothing.</summary>
    void Show();
}
