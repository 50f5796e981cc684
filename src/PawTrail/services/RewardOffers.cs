using PawTrail.Platform.Statics;

namespace PawTrail.Services;

/// <summary>
/// What each reward number raises, registered by the offers when they start, and what a missing
/// video raises; the advert controller calls what is registered and names no offer. An entry only
/// raises its owner's static request flags, so one registered by an earlier copy of the game screen
/// raises the same flags as the current one.
/// </summary>
[GameStatics]
public static class RewardOffers
{
    private static readonly Action?[] Rewards = new Action?[RewardNumber.Highest + 1];
    private static Action? _noVideo;

    /// <summary>The offer of <paramref name="rewardNumber"/> is served by raising <paramref name="raise"/>.</summary>
    public static void Register(int rewardNumber, Action raise)
    {
        if (rewardNumber < 1 || rewardNumber > RewardNumber.Highest)
            throw new ArgumentOutOfRangeException(nameof(rewardNumber), rewardNumber, "not a reward number");
        Rewards[rewardNumber] = raise;
    }

    /// <summary>What an offer asking with no video to show raises (the "no video" popup).</summary>
    public static void RegisterNoVideo(Action raise) => _noVideo = raise;

    /// <summary>Raises what the reward number's offer registered; false when no offer has.</summary>
    public static bool Grant(int rewardNumber)
    {
        var raise = rewardNumber is >= 1 and <= RewardNumber.Highest ? Rewards[rewardNumber] : null;
        if (raise == null) return false;
        raise();
        return true;
    }

    public static void NoVideo() => _noVideo?.Invoke();
}
