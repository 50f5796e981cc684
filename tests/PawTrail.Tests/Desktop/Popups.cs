using PawTrail.State;
using PawTrail.Tests.Board;

namespace PawTrail.Tests.Desktop;

/// <summary>Ways to open each popup and overlay of the game screen the way a player does.</summary>
public static class Popups
{
    public static readonly IReadOnlyDictionary<string, Action<BoardPlay>> Open = new Dictionary<string, Action<BoardPlay>>
    {
        ["quit"] = p => p.Driver.Key("Escape"),
        ["retry"] = p => p.Driver.Press("RetryButton"),
        ["options"] = p => p.Driver.Press("OptionsButton"),
        ["help"] = p => { p.Driver.Press("OptionsButton"); p.Driver.Press("HelpButton"); },
        ["language"] = p => { p.Driver.Press("OptionsButton"); p.Driver.Press("LanguageButton"); },
        ["more"] = p => p.Driver.Press("MoreButton"),
        // An offer pressed before the first video has loaded (a second after the start): the notice
        // opens over the offer's own popup, as it does for a player.
        ["no video"] = p =>
        {
            p.Driver.Press("StageButton");
            p.Driver.Press("Stage2Button");
            p.Driver.Press("StageChangeOk");
            p.Driver.Step();
            Xunit.Assert.True(p.Driver.IsShown("_noadsPop"), "a video was ready: the offer did not meet the notice");
        },
        ["no more moves"] = p => { p.Load(GameOverTests.NoPairs()); p.Driver.Step(2); },
        ["result"] = p => { p.Load(GameOverTests.NoPairs()); p.Driver.Step(2); p.Driver.Press("GameOverDone"); },
        ["bonus"] = p => p.EndGameToBonus(120),
        ["top animal"] = p =>
        {
            // The two 8192 blocks lie side by side, so the left swipe combines them into 16384.
            p.Load(BoardPlay.Grid([8192, 8192, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]));
            p.Driver.Swipe(Testing.SwipeDirection.Left);
            p.StepUntilSettled();
            // The result waits for a quiet board, which the frame after the last combine gives.
            p.Driver.Step(2);
        },
        ["leaderboard"] = p => p.Driver.Press("LeaderboardButton"),
        ["stage select"] = p => p.Driver.Press("StageButton"),
        ["stage warning"] = p => { p.Driver.Press("StageButton"); p.Driver.Press("Stage2Button"); },
        ["animal mode"] = p => p.Driver.Press("AnimalButton"),
        // One upgrade owned at least, so the button arms it rather than opening the offer.
        ["armed upgrade"] = p => { GM.item_Upgrade = Math.Max(GM.item_Upgrade, 1); p.Driver.Press("UpgradeItemButton"); },
        ["balloon offer"] = p => { GM.item_Cleaner = 0; p.Driver.Press("ClearItemButton"); },
        ["balloon success"] = p =>
        {
            // With no clear item left, the button leads to the balloon offer instead of clearing
            // blocks. The wait for the video comes before BalloonWatch is pressed.
            GM.item_Cleaner = 0;
            p.Driver.Press("ClearItemButton");
            Around.AdBreaks.WaitForVideo(p.Driver);
            p.Driver.Press("BalloonWatch");
            Around.AdBreaks.WatchToEnd(p.Driver);
            p.Driver.Step(2);
        },
        ["notice"] = p =>
        {
            // The flag is cleared before scene 2 is requested, so the scene starts with it false.
            GM.neverViewAdsChk = false;
            p.World.RequestScene(2);
            p.Driver.Step(2);
        },
    };
}
