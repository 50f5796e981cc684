using PawTrail.Platform;
using PawTrail.Sponsor;
using PawTrail.Testing;

namespace PawTrail.Tests.Around;

/// <summary>What a player does with a rewarded video: wait for one to be ready, sit through the break, close it.</summary>
public static class AdBreaks
{
    public static void WaitForVideo(GameDriver game) =>
        game.StepUntil(() => PlatformServices.Adverts.SharedRewardedVideo.IsLoaded(), 300);

    /// <summary>Waits out the open break's count-down and presses its close button.</summary>
    public static void WatchToEnd(GameDriver game)
    {
        game.StepUntil(() => game.CanPress(SponsorBreakScreen.CloseButtonName), 60 * 30);
        game.Press(SponsorBreakScreen.CloseButtonName);
    }
}
