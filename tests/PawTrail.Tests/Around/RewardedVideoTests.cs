/*
 * Drives the rewarded-video offers frame by frame, from the request through the reward to the next
 * load. Most tests start a game with BoardPlay, reach the result popup with EndGameToBonus, and
 * ask for a video by pressing BonusDouble or by raising GoogleAds.googleRewardVideoShow. The video
 * is then either the built-in sponsor break or a ScriptedAdvertisingClient whose loads and rewards
 * the test triggers itself. GoogleAds.AdsNum names the offer that asked, and a reward turns it
 * into flags on BlockController or GamePlayMgr, which Flags() gathers. These flags and the GM
 * scores are static, so each test starts its own game before reading them.
 */
using PawTrail.App;
using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.Platform.Adverts;
using PawTrail.Platform.Settings;
using PawTrail.Services;
using PawTrail.Sponsor;
using PawTrail.State;
using PawTrail.Testing;
using PawTrail.Tests.Board;
using Xunit;

namespace PawTrail.Tests.Around;

/// <summary>The offers' rewarded videos, played as a player meets them: the sponsor break, no video, a failed load.</summary>
[Collection("Game")]
public sealed class RewardedVideoTests
{
    /// <summary>
    /// Puts the flags of all offers in one string, so a single assert shows both that the right
    /// offer was served and that no other was.
    /// </summary>
    private static string Flags() =>
        $"double {BlockController.resultDubleRewardChk}/{BlockController.dubbleBonusChk}, balloon {GamePlayMgr.bonusAdsViewChk}, " +
        $"mode {GamePlayMgr.modeChangeChk}, stage {GamePlayMgr.themaChangeChk}";

    /// <summary>
    /// Must match the wording of Flags() character for character, as must the literal strings in
    /// the tests below that expect a granted flag.
    /// </summary>
    private const string NoFlags = "double False/False, balloon False, mode False, stage False";

    /// <summary>
    /// Counts from fromFrame inclusive, so a frame number taken just before a press also covers
    /// events raised during that press.
    /// </summary>
    private static int Count(GameDriver game, long fromFrame, AudioEventKind kind) =>
        game.AudioEvents.Count(e => e.Frame >= fromFrame && e.Source == "SoundMgr" && e.Kind == kind);

    [Theory]
    [InlineData(false)] // the reward granted, the break still open
    [InlineData(true)]  // the break closed, the count-down under way
    public void A_quit_while_a_granted_double_reward_is_counted_keeps_it_and_the_next_run_starts_afresh(bool countingDown)
    {
        // The store outlives the first game and is handed to the second, so what the second one
        // shows can only have come through saving.
        var store = new MemorySettingsStore();
        int total;
        using (var play = BoardPlay.Start(options: new GameOptions { Store = store }))
        {
            play.EndGameToBonus(300);
            // The walk's 300 m are in this total already: a run ended with plain Done leaves it
            // unchanged. The doubled reward therefore adds exactly 300 more.
            total = GM.totalScore_s1;
            AdBreaks.WaitForVideo(play.Driver);
            play.Driver.Press("BonusDouble");
            play.Driver.StepUntil(() => play.Driver.CanPress(SponsorBreakScreen.CloseButtonName), 600);
            if (countingDown)
            {
                play.Driver.Press(SponsorBreakScreen.CloseButtonName);
                play.Driver.Step(10);
            }
            // The flag must still be up here. If the count had already ended, the quit would not
            // interrupt anything and the test would prove nothing.
            Assert.True(BlockController.resultDubleRewardChk);
        }

        // Leaving the block above disposed the first game, which is the quit.
        using var next = GameDriver.Start(new GameOptions { Store = store, SkipIntro = true });
        next.Step(30);
        Assert.Equal((total + 300, 0), (GM.totalScore_s1, GM.curScore));
        // Walks the 4 x 4 board by one index: i = 6 is row 1, column 2. Two blocks of 2 are a
        // fresh start board, not the finished one.
        Assert.Equal(2, Enumerable.Range(0, 16).Count(i => GM.nowBlockNumArray[i / 4, i % 4] == 2));
    }

    [Fact]
    public void The_double_result_through_the_break_counts_the_walk_twice_and_asks_for_no_second_video()
    {
        using var play = BoardPlay.Start();
        play.EndGameToBonus(300);
        int total = GM.totalScore_s1;
        AdBreaks.WaitForVideo(play.Driver);
        var client = play.Driver.SponsorBreak!;
        // Taken before the press, so the music's Pause is counted from the moment the break opens.
        long opened = play.World.FrameCount;

        play.Driver.Press("BonusDouble");
        Assert.True(client.IsShowing);
        play.Driver.Step();
        Assert.Contains("Reward in 5", play.Driver.DrawnTexts());
        Assert.Equal(1, Count(play.Driver, opened, AudioEventKind.Pause));
        // The break covers the game: nothing beneath can be pressed, and the game's time stands still.
        Assert.False(play.Driver.CanPress("BonusDone"));
        float gameTime = play.World.GameTime;
        // After 2.1 of the 5 seconds a little under 2.9 are left, which the text shows as 3. The
        // break thus counts on while GameTime stays where it was.
        play.Driver.StepSeconds(2.1f);
        Assert.Contains("Reward in 3", play.Driver.DrawnTexts());
        Assert.Equal(gameTime, play.World.GameTime);
        Assert.Equal(NoFlags, Flags());

        play.Driver.StepUntil(() => play.Driver.CanPress(SponsorBreakScreen.CloseButtonName), 240);
        Assert.Contains("Reward earned!", play.Driver.DrawnTexts());
        Assert.Equal("double True/True, balloon False, mode False, stage False", Flags());
        // Granting uses the offer's number up, so a second reward would find no offer to serve.
        Assert.Equal(0, GoogleAds.AdsNum);
        play.Driver.StepSeconds(1f);
        Assert.Equal("300 m", play.Controller.bonusPopScore.text); // the count-down waits behind the break

        // Read before the close, because closing is what starts the next load.
        int loads = client.LoadCount;
        play.Driver.Press(SponsorBreakScreen.CloseButtonName);
        Assert.False(client.IsShowing);
        Assert.Null(play.Driver.Find(SponsorBreakScreen.ObjectName));
        Assert.Equal(loads + 1, client.LoadCount);
        Assert.Equal(1, Count(play.Driver, opened, AudioEventKind.Resume));
        // Long enough for the next video to load. With one ready, the checks below show that the
        // buttons are blocked by the running count and not by a missing video.
        play.Driver.StepSeconds(1.2f);
        Assert.True(client.IsLoaded());
        // Granted already: the video button and Done are greyed and out of reach until the count ends.
        Assert.False(play.Driver.CanPress("BonusDouble"));
        Assert.False(play.Driver.CanPress("BonusDone"));
        Assert.Empty(play.Driver.FocusOrder());
        play.Driver.Key("Enter");
        Assert.False(client.IsShowing);

        // The flag falls when the count-down has run out; the following steps let the next game
        // take over before its values are read.
        play.Driver.StepUntil(() => !BlockController.resultDubleRewardChk, 400);
        play.Driver.Step(2);
        Assert.Equal(total + 300, GM.totalScore_s1);
        Assert.Equal((0, 0, false), (GM.curScore, GM.menuChk, NumberBlockManegement.isPause));
        Assert.Equal((2, false), (GM.BlockNum.Count, BlockController.dubbleBonusChk));
        Assert.Equal(NoFlags, Flags());
        var log = string.Join("\n", play.Driver.LogLines);
        foreach (var text in new[] { "OnRewardedVideoLoaded()", "OnRewardBasedVideoOpened()", "OnRewardBasedVideoStarted()", "OnRewardBasedVideoClosed()" })
            Assert.Contains(text + " [GoogleAds/GoogleAds]", log);
    }

    [Theory]
    [InlineData("skip button")]
    [InlineData("Escape")]
    public void A_break_closed_early_grants_nothing_and_loads_the_next_video(string how)
    {
        // Skip button and Escape must end alike: break closed, no flag set, popup still open, and
        // one new load begun.
        using var play = BoardPlay.Start();
        play.EndGameToBonus(300);
        AdBreaks.WaitForVideo(play.Driver);
        var client = play.Driver.SponsorBreak!;
        int loads = client.LoadCount;
        play.Driver.Press("BonusDouble");
        // Stops 0.3 s short of the reward, the last stretch in which closing must still cost the
        // player the reward.
        play.Driver.StepSeconds(client.RewardSeconds - 0.3f);

        if (how == "Escape") play.Driver.Key(Input.BackKey);
        else play.Driver.Press(SponsorBreakScreen.SkipButtonName);
        Assert.False(client.IsShowing);
        play.Driver.StepSeconds(1.2f);
        Assert.Equal(NoFlags, Flags());
        // The offer's number stays at 1, unlike after a grant, where it returns to 0.
        Assert.Equal(1, GoogleAds.AdsNum);
        Assert.True(play.Driver.IsShown("_bonusPop"));
        Assert.Equal(MenuState.GameOver, GM.menuChk);
        Assert.Equal(loads + 1, client.LoadCount);
        Assert.True(client.IsLoaded());

        play.Driver.Press("BonusDouble"); // the offer still stands
        Assert.True(client.IsShowing);
    }

    [Fact]
    public void While_the_break_is_open_keys_reach_only_it_and_a_reward_without_an_offer_grants_nothing()
    {
        using var play = BoardPlay.Start();
        AdBreaks.WaitForVideo(play.Driver);
        Assert.Equal(MenuState.None, GM.menuChk);
        var before = play.Values();
        GoogleAds.googleRewardVideoShow = true; // a show request with no offer number (AdsNum 0)
        play.Driver.Step();
        // The arrows would move blocks if they reached the game, and the board values compared at
        // the end would then differ.
        foreach (var key in new[] { "Up", "Left", "Down", "Right", "Enter" }) play.Driver.Key(key);
        // The close button can be pressed only once the reward is earned, so the flags are checked
        // after a reward that had no offer to go to.
        play.Driver.StepUntil(() => play.Driver.CanPress(SponsorBreakScreen.CloseButtonName), 400);
        Assert.Equal(NoFlags, Flags());

        play.Driver.Key(Input.BackKey);
        Assert.False(play.Driver.SponsorBreak!.IsShowing);
        // A few frames in which a leaked key would have had time to open the quit popup.
        play.Driver.Step(5);
        Assert.False(play.Driver.IsShown("_QuitPop"), "the Esc that closed the break does not reach the game");
        Assert.Equal(before, play.Values());
        Assert.Equal(1f, play.World.TimeScale);
    }

    [Fact]
    public void A_screen_reload_under_the_open_break_keeps_it_and_its_close_still_loads_the_next_video()
    {
        using var play = BoardPlay.Start();
        AdBreaks.WaitForVideo(play.Driver);
        GoogleAds.googleRewardVideoShow = true;
        play.Driver.StepSeconds(1f);
        play.World.RequestScene(Scenes.Game); // what a mode or stage reward does
        play.Driver.Step(3);
        Assert.True(play.Driver.IsShown(SponsorBreakScreen.ObjectName));
        // Read after the reload, so a load begun by the new screen is not mistaken for the one the
        // close must start. Exactly one more also means that the old screen's handler does not
        // answer alongside the new one.
        int loads = play.Driver.SponsorBreak!.LoadCount;
        AdBreaks.WatchToEnd(play.Driver);
        Assert.Equal(loads + 1, play.Driver.SponsorBreak!.LoadCount);
        Assert.Equal(0, play.World.ErrorCount);
    }

    // Ready = false: the load is still on its way, so it is not asked for twice. FailLoads: the load
    // failed, so the offer asks again and the next press shows the video.
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void An_offer_without_a_video_shows_the_notice_keeps_its_popup_and_retries_only_a_failed_load(bool failed, int loadsAfter)
    {
        // Both cases start with one load. After the press a failed load has been asked for again,
        // giving 2, while a pending one is left alone, giving 1.
        var ads = new ScriptedAdvertisingClient { FailLoads = failed, Ready = false };
        using var play = BoardPlay.Start(options: new GameOptions { Adverts = _ => ads });
        play.EndGameToBonus(300);
        Assert.Equal(1, ads.LoadCount);

        play.Driver.Press("BonusDouble");
        Assert.True(play.Driver.IsShown("_noadsPop"));
        Assert.True(play.Driver.IsShown("_bonusPop"));
        Assert.Equal(MenuState.GameOver, GM.menuChk);
        Assert.Equal(loadsAfter, ads.LoadCount);
        Assert.Equal(failed, play.Driver.LogLines.Any(l => l.Contains("OnRewardedBasedVideoFailedToLoad()")));

        // Failing is switched off before the load completes, so that this completion counts as a
        // success. The step then lets the game hear of it before the second press.
        ads.FailLoads = false;
        ads.CompleteLoad();
        play.Driver.Step();
        play.Driver.Press("NoAdsClose");
        play.Driver.Press("BonusDouble");
        Assert.Equal(1, ads.Shows);
    }

    [Theory]
    [InlineData(AdvertMode.None)]
    [InlineData(AdvertMode.Fail)]
    public void Without_videos_every_offer_meets_the_notice_and_the_game_goes_on(AdvertMode mode)
    {
        using var play = BoardPlay.Start(options: new GameOptions { Ads = mode });
        play.Driver.StepSeconds(1.5f);
        play.EndGameToBonus(300);
        // The second round shows that closing the notice leaves the offer usable and that the
        // retry ends in the same notice; the wait gives that retry time to finish.
        for (int i = 0; i < 2; i++)
        {
            play.Driver.Press("BonusDouble");
            Assert.True(play.Driver.IsShown("_noadsPop"));
            play.Driver.Press("NoAdsClose");
            play.Driver.StepSeconds(1.5f);
        }
        play.Driver.Press("BonusDone");
        play.Driver.Step(2);
        Assert.Equal((0, 0), (GM.curScore, GM.menuChk));
    }

    [Fact]
    public void A_reward_goes_once_to_the_offer_that_asked_last_in_the_frame()
    {
        var ads = new ScriptedAdvertisingClient();
        using var play = BoardPlay.Start(options: new GameOptions { Adverts = _ => ads });
        var controller = play.Driver.FindAny(GoogleAds.ObjectName).GetComponent<GoogleAds>()!;
        string? afterReward = null, afterRepeat = null;
        // Probes that run right after the reward in the same client step, before any owner serves a flag.
        controller.OnRewardBasedVideoClosed.Add(() => afterReward = Flags());
        controller.OnRewardBasedVideoLeftApplication.Add(() => afterRepeat = Flags());

        // Two requests fall into one frame. The show flag is a single bool, so they merge into one
        // video, and AdsNum keeps only the last number, 4, which is the stage offer.
        GoogleAds.AdsNum = 1;
        GoogleAds.googleRewardVideoShow = true;
        GoogleAds.AdsNum = 4;
        GoogleAds.googleRewardVideoShow = true;
        play.Driver.Step(2);
        Assert.Equal(1, ads.Shows);
        ads.FinishBreak();
        play.Driver.Step();
        Assert.Equal("double False/False, balloon False, mode False, stage True", afterReward);
        Assert.Equal(0, GoogleAds.AdsNum);

        // Cleared by hand, since a flag left up from the first reward would hide whether the
        // repeated one set it again.
        GamePlayMgr.themaChangeChk = false;
        ads.SendReward(); // late or repeated
        // Sent after the reward so that the second probe reads the flags once the repeat has been
        // handled.
        ads.LeaveApplication();
        play.Driver.Step();
        Assert.Equal(NoFlags, afterRepeat);
    }

    [Fact]
    public void A_double_reward_arriving_in_the_frame_the_next_game_loads_never_reaches_it()
    {
        // Without a video the press leaves the offer's number at 1, so the late reward below still
        // finds an offer it could serve.
        var ads = new ScriptedAdvertisingClient { Ready = false };
        using var play = BoardPlay.Start(options: new GameOptions { Adverts = _ => ads });
        play.EndGameToBonus(300);
        int total = GM.totalScore_s1;
        play.Driver.Press("BonusDouble"); // no video: the offer's number stays 1
        play.Driver.Press("NoAdsClose");
        ads.SendReward(); // a late reward, delivered in the frame of the press below
        play.Driver.Press("BonusDone");
        var nextGame = play.Controller; // the screen of the next game, built at the end of that frame
        // Gives a wrongly kept reward time to count down and load yet another game, which would
        // destroy the screen held in nextGame.
        play.Driver.Step(30);
        Assert.Equal(NoFlags, Flags());
        Assert.False(nextGame.gameObject.IsDestroyed, "the next game's screen was thrown away");
        Assert.Same(nextGame, play.Controller);
        Assert.Equal(2, GM.BlockNum.Count);
        Assert.Equal(total, GM.totalScore_s1);
        Assert.Equal((0, 0), (GM.curScore, GM.menuChk));
    }

    [Fact]
    public void Quitting_while_the_break_is_open_keeps_the_walk_and_the_board()
    {
        var store = new MemorySettingsStore();
        int[,] board;
        int distance;
        using (var play = BoardPlay.Start(options: new GameOptions { Store = store }))
        {
            play.Load(BoardPlay.Grid([2, 2, 0, 0], [4, 4, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]));
            AdBreaks.WaitForVideo(play.Driver);
            play.Driver.Swipe(SwipeDirection.Left);
            play.StepUntilSettled();
            (board, distance) = (play.Values(), GM.curScore);
            // The swipe merges 2 + 2 into 4 and 4 + 4 into 8, and the distance grows by the merged
            // values: 4 + 8 = 12.
            Assert.Equal(12, distance);
            GoogleAds.googleRewardVideoShow = true;
            play.Driver.StepSeconds(2f);
            Assert.True(play.Driver.SponsorBreak!.IsShowing);
        }
        // Reads the raw saved record instead of starting a second game, so the check covers what
        // was stored by the time the game was disposed.
        Assert.True(PawTrail.State.SaveRecordCodec.TryDecode(store.GetString(DataManager.StoreKey), out var record, out _));
        Assert.Equal(distance, record!.save_nowScore);
        Assert.Equal(board, record.save_blockArray);
    }

    /// <summary>
    /// A file that cannot be used as a whole gives empty ids with 1 and 5 seconds. In the last case
    /// only the seconds are wrong, so the ids are kept and just the seconds fall back.
    /// </summary>
    [Theory]
    [InlineData(null, "", "", 1f, 5f, "unreadable")]
    [InlineData("{ not json", "", "", 1f, 5f, "do not parse")]
    [InlineData("[1, 2]", "", "", 1f, 5f, "not an object")]
    [InlineData("""{"rewardedVideoAdUnit": "ca-app-pub-0000000000000001/0000000002", "mediationPlacement": "REWARDS-0000003", "sponsorBreak": {"loadSeconds": 0.5, "rewardSeconds": 3}}""",
        "ca-app-pub-0000000000000001/0000000002", "REWARDS-0000003", 0.5f, 3f, null)]
    [InlineData("""{"rewardedVideoAdUnit": "unit-7", "mediationPlacement": "rewards-1", "sponsorBreak": {"loadSeconds": -1, "rewardSeconds": "5"}}""",
        "unit-7", "rewards-1", 1f, 5f, "not of the expected form")]
    public void Advert_settings_that_are_missing_or_wrong_fall_back_with_a_log_line(string? json, string unit, string placement,
        float load, float reward, string? logged)
    {
        var lines = new List<string>();
        // Log keeps its sinks statically: they are cleared first so that only this test's list
        // listens, and again at the end so that it does not outlive the test.
        Log.ClearSinks();
        Log.AddSink((_, m) => lines.Add(m));
        var path = Path.Combine(Path.GetTempPath(), $"pawtrail-adverts-{Guid.NewGuid():N}.json");
        try
        {
            if (json != null) File.WriteAllText(path, json);
            var s = AdvertSettings.Load(path);
            Assert.Equal((unit, placement, load, reward), (s.RewardedVideoAdUnit, s.MediationPlacement, s.LoadSeconds, s.RewardSeconds));
            if (logged == null) Assert.Empty(lines);
            else Assert.Contains(lines, l => l.Contains(logged));
        }
        finally
        {
            // File.Delete accepts a file that is not there, so the null case, which writes none,
            // needs no branch of its own.
            File.Delete(path);
            Log.ClearSinks();
        }
    }

    [Fact]
    public void The_packaged_settings_reach_the_controller_and_the_client_loads_for_their_ad_unit()
    {
        using var game = GameDriver.Start();
        var settings = AdvertSettings.Load(Path.Combine(GameDriver.AssetsDir, AdvertSettings.FileName));
        // The length of a unit id shaped like the sample above: 11 characters of prefix, 16
        // digits, a slash and 10 digits.
        Assert.Equal(38, settings.RewardedVideoAdUnit.Length);
        var client = game.SponsorBreak!;
        Assert.Equal(settings.RewardedVideoAdUnit, client.LastAdUnitId);
        var controller = game.FindAny(GoogleAds.ObjectName).GetComponent<GoogleAds>()!;
        Assert.Equal(new[] { settings.MediationPlacement }, controller.MediationExtras!.PlacementIds);
        Assert.Empty(client.LastRequest!.Extras);
        // A fallback would have left a log line, so its absence shows that the packaged file was
        // read as it stands.
        Assert.DoesNotContain(game.LogLines, l => l.Contains("adverts:"));
    }
}
