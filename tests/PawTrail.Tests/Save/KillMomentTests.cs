using PawTrail.Board;
using PawTrail.Platform.Settings;
using PawTrail.Sponsor;
using PawTrail.State;
using PawTrail.Testing;
using PawTrail.Tests.Around;
using PawTrail.Tests.Board;
using Xunit;

namespace PawTrail.Tests.Save;

/// <summary>
/// A crash at a moment where something earned is only on its way: the next run must show it. A
/// crash is the last record the store flushed before the process went away (no quit save runs).
/// </summary>
[Collection("Game")]
public sealed class KillMomentTests
{
    private const int Items = 5, StartTotal = 1000, Walk = 300;

    public static TheoryData<string, int> Moments()
    {
        var data = new TheoryData<string, int>();
        foreach (int frames in new[] { 0, 1, 5, 30, 120 }) data.Add("armed upgrade", frames);
        // Frame 0 is the very frame that grants the reward: it is stored before that frame ends.
        foreach (int frames in new[] { 0, 2, 5, 60 }) data.Add("reward, break still open", frames);
        foreach (int frames in new[] { 0, 2, 10, 40 }) data.Add("double-reward count-down", frames);
        foreach (int frames in new[] { 0, 1 }) data.Add("stage change granted", frames);
        // The crash in the very frame of the click, before the board's own save comes round.
        foreach (int frames in new[] { 0, 1, 30 }) data.Add("upgrade applied", frames);
        return data;
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void The_restart_after_a_crash_shows_what_was_earned(string moment, int frames)
    {
        var (record, board) = CrashAt(moment, frames);
        var store = new MemorySettingsStore();
        store.SetString(DataManager.StoreKey, record);
        using var game = GameDriver.Start(new GameOptions { Store = store });
        game.StepSeconds(1f);
        var shown = $"{moment} +{frames}: items {GM.item_Upgrade}, armed {GM.item_UsingChk}, total {GM.totalScore_s1}, " +
                    $"{GM.curScore} m, menu {GM.menuChk}, blocks {GM.BlockNum.Count}";
        switch (moment)
        {
            case "armed upgrade":
                // Arming spent nothing: the restart shows the count from before, nothing armed, the board as it was.
                Assert.True((GM.item_Upgrade, GM.item_UsingChk, GM.menuChk) == (Items, false, MenuState.None), shown);
                Assert.Equal(board, game.BoardValues());
                break;
            case "upgrade applied":
                Assert.True(GM.item_Upgrade == Items - 1, shown);
                Assert.Equal(128, game.BoardValues()[0, 0]);
                break;
            case "stage change granted":
                // The new stage, the walk left behind counted, and a fresh board in it.
                Assert.True(GM.stageChkNum == 3 && GM.curScore == 0 && GM.bestScore == 50 && GM.BlockNum.Count == 2, shown + $", stage {GM.stageChkNum}, best {GM.bestScore}");
                break;
            default:
                // The reward is in the stage's total once; the finished game made way for a fresh board.
                Assert.True(GM.totalScore_s1 == StartTotal + Walk && GM.curScore == 0, shown);
                Assert.True(GM.menuChk == MenuState.None && !game.IsShown("_NoMorePop") && GM.BlockNum.Count == 2, shown);
                break;
        }
    }

    // Chained crashes while armed lose nothing either, one after another.
    [Fact]
    public void Crash_after_crash_while_armed_keeps_every_item()
    {
        string record = Stored(Board());
        for (int run = 0; run < 4; run++)
        {
            var store = new MemorySettingsStore();
            store.SetString(DataManager.StoreKey, record);
            using var game = GameDriver.Start(new GameOptions { Store = store });
            Assert.Equal(Items, GM.item_Upgrade);
            game.Press("UpgradeItemButton");
            Assert.True(GM.item_UsingChk);
            game.Step(10);
            record = store.Committed[DataManager.StoreKey];
        }
        Assert.True(SaveRecordCodec.TryDecode(record, out var last, out _));
        Assert.Equal(Items, last!.save_item_upgrade);
    }

    private static (string Record, int[,] Board) CrashAt(string moment, int frames)
    {
        var store = new MemorySettingsStore();
        var board = Board();
        store.SetString(DataManager.StoreKey, Stored(board));
        store.Flush();
        using var play = BoardPlay.Start(options: new GameOptions { Store = store });
        var game = play.Driver;
        switch (moment)
        {
            case "armed upgrade":
                game.Press("UpgradeItemButton");
                Assert.True(GM.item_UsingChk);
                break;
            case "upgrade applied":
                game.Press("UpgradeItemButton");
                game.StepSeconds(0.5f);
                play.ClickCell(0, 0);
                break;
            case "stage change granted":
                AdBreaks.WaitForVideo(game);
                game.Press("StageButton");
                game.Press("Stage3Button");
                game.Press("StageChangeOk");
                game.StepUntil(() => game.CanPress(SponsorBreakScreen.CloseButtonName), 60 * 30);
                game.Press(SponsorBreakScreen.CloseButtonName);
                break;
            default:
                play.EndGameToBonus(Walk);
                AdBreaks.WaitForVideo(game);
                game.Press("BonusDouble");
                game.StepUntil(() => game.CanPress(SponsorBreakScreen.CloseButtonName), 60 * 30);
                Assert.True(BlockController.dubbleBonusChk);
                if (moment == "double-reward count-down")
                {
                    game.Press(SponsorBreakScreen.CloseButtonName);
                    Assert.True(BlockController.resultDubleRewardChk);
                }
                break;
        }
        game.Step(frames);
        if (moment == "double-reward count-down")
        {
            Assert.True(BlockController.resultDubleRewardChk, "still counting");
            // Stored already, the walk still shows as the distance until the next game.
            Assert.Equal(DistanceText.Format(Walk), play.Controller.curScoreText.text);
        }
        if (moment == "reward, break still open") Assert.True(game.SponsorBreak!.IsShowing);
        return (store.Committed[DataManager.StoreKey], board);
    }

    private static int[,] Board() => BoardPlay.Grid([64, 2, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 8]);

    private static string Stored(int[,] board) => SeedRecord.Encode(board, bestScore: 50, nowScore: 40, StartTotal, Items);
}
