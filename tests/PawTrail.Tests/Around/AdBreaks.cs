using PawTrail.Platform;
using PawTrail.Sponsor;
using PawTrail.Testing;

namespace PawTrail.Tests.Around;

/// <summary>What a player does with a rewarded video: wait for one to be ready, sit through the break, close it.</summary>
public static class AdBreaks
{
    public static void WaitForVideo(GameDriver game) =>
        game.StepUntil(() => PlatformServices.Adverts.SharedRewardedVideo.IsLoaded(), 300);

    /// <summary>On the bonus popup: the double result's video asked for, sat through and closed, which grants the reward.</summary>
    public static void WatchDouble(GameDriver game)
    {
        WaitForVideo(game);
        game.Press("BonusDouble");
        WatchToEnd(game);
    }

    /// <summary>Waits out the open break's count-down and presses its close button.</summary>
    public static void WatchToEnd(GameDriver game)
    {
        game.StepUntil(() => game.CanPress(SponsorBreakScreen.CloseButtonName), 60 * 30);
        game.Press(SponsorBreakScreen.CloseButtonName);
    }
}
