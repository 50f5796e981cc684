using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.Screens;
using PawTrail.Services;
using PawTrail.State;
using PawTrail.Testing;
using PawTrail.Tests.Board;
using Xunit;

namespace PawTrail.Tests.Menus;

[Collection("Game")]
public sealed class MenuTests
{
    /// <summary>
    /// A board with no starting position's look: its many different values make any unwanted change
    /// or restart show up in a comparison.
    /// </summary>
    private static readonly int[,] MidGame = BoardPlay.Grid([2, 8, 4, 0], [16, 64, 8, 2], [4, 128, 32, 0], [2, 0, 256, 16]);

    /// <summary>
    /// A new walk has no score, exactly two tiles of value 2, and neither a menu nor a pause left
    /// over from the popup.
    /// </summary>
    private static void AssertFreshWalk(BoardPlay play)
    {
        Assert.Equal(0, GM.curScore);
        Assert.Equal(new[] { 2, 2 }, play.Values().Cast<int>().Where(v => v != 0).ToArray());
        Assert.Equal((MenuState.None, false), (GM.menuChk, NumberBlockManegement.isPause));
    }

    /// <summary>A pick that a video pays for: the stage select or the animal popup.</summary>
    private sealed record Change(string Opener, string Close, string[] Buttons, string Popup, int Reward, Func<int> Current, Action<int> Start,
        Action<BoardPlay, string> Pick, Func<int, string> Prefix);

    /// <summary>
    /// Everything that differs between the two kinds of change, so one test can run both. Picks are
    /// counted from 0 here while GM.stageChkNum counts from 1, hence the - 1 when reading and + 1
    /// when starting: pick 2 is stage 3 and is drawn by sprites or objects beginning "_pan3".
    /// </summary>
    private static readonly Dictionary<string, Change> Changes = new()
    {
        ["stage"] = new("StageButton", "StageSelectClose", ["Stage1Button", "Stage2Button", "Stage3Button"], "_stageChangeWarningPop", RewardNumber.StageChange,
            () => GM.stageChkNum - 1, n => GM.stageChkNum = n + 1, (p, button) =>
            {
                // The warning names the stage and the walk it ends; back returns to the pick.
                p.Driver.Press(button);
                Assert.True(p.Driver.IsShown("_stageChangeWarningPop"));
                Assert.Contains(p.Driver.DrawnTexts(), t => t.StartsWith("Your current walk ends here"));
                // Going back must leave the stage unpicked, so the button is pressed a second time
                // before the offer is accepted.
                p.Driver.Press("StageWarningBack");
                Assert.False(p.Driver.IsShown("_stageChangeWarningPop"));
                p.Driver.Press(button);
                p.Driver.Press("StageChangeOk");
            }, n => $"_pan{n + 1}"),
        ["animals"] = new("AnimalButton", "ModeClose", ["CatButton", "DogButton", "HamButton"], "_modePop", RewardNumber.AnimalChange,
            () => GM.AnimalChangeChk, n => GM.AnimalChangeChk = n, (p, button) => p.Driver.Press(button), n => $"{new[] { "cat", "dog", "ham" }[n]}1"),
    };

    [Theory]
    [InlineData("stage", 1, 0)]
    [InlineData("stage", 0, 2)]
    [InlineData("animals", 0, 1)]
    [InlineData("animals", 1, 2)]
    [InlineData("animals", 2, 0)]
    public void A_stage_or_animal_change_keeps_the_pick_until_the_reward_and_starts_a_fresh_walk_there(string kind, int from, int to)
    {
        var change = Changes[kind];
        var ads = new ScriptedAdvertisingClient();
        using var play = BoardPlay.Start(options: new GameOptions { Adverts = _ => ads });
        // A score above zero makes the later reset to 0 visible.
        GM.curScore = 500;
        // The stage is put in place before the board loads, whereas the animal is handed to Load
        // itself.
        if (kind == "stage") change.Start(from);
        play.Load(MidGame, kind == "animals" ? from : 0);
        // Checked as true here so that the false expected after the reward is a real change.
        Assert.True(GM.updateChk);
        if (kind == "stage") Assert.True(play.Driver.IsShown(change.Prefix(from)) && !play.Driver.IsShown(change.Prefix(to)));

        play.Driver.Press(change.Opener);
        Assert.Equal((kind == "stage" ? MenuState.StageSelect : MenuState.AnimalChange, true), (GM.menuChk, NumberBlockManegement.isPause));
        // The pick already in use is not offered; only the other two buttons are shown.
        Assert.False(play.Driver.IsShown(change.Buttons[from]));
        Assert.All(change.Buttons.Where((_, i) => i != from), b => Assert.True(play.Driver.IsShown(b), b));

        change.Pick(play, change.Buttons[to]);
        // The request carries the reward number of this kind of change, which ties the finished
        // video to the right pick.
        Assert.Equal(change.Reward, GoogleAds.AdsNum);
        play.Driver.Step(3);
        Assert.True(ads.IsShowing);
        // With the video still running, the old pick must hold; changing it at the press would
        // give the reward away unpaid.
        Assert.Equal(from, change.Current());
        Assert.True(play.Driver.IsShown(change.Popup), "the offer stays until the reward");

        ads.FinishBreak();
        // The reward is handled while the game steps, not inside FinishBreak, so the test waits
        // for the pick to move.
        play.Driver.StepUntil(() => change.Current() == to, 5);
        Assert.Equal(0, GM.curScore);
        // The saved amounts are cleared along with the score, so nothing of the old walk can be
        // carried into the new one.
        Assert.All(GM.Cat_DB.Values, e => Assert.Equal(0, e.AMOUNT));
        Assert.False(GM.updateChk);
        play.Driver.Step(2);

        AssertFreshWalk(play);
        if (kind == "stage")
        {
            // Both sides are checked, since showing the new stage without hiding the old one would
            // draw the two over each other.
            Assert.True(play.Driver.IsShown(change.Prefix(to)) && !play.Driver.IsShown(change.Prefix(from)));
            Assert.True(play.Driver.IsShown($"Stage{to + 1}Bg") && play.Driver.IsShown($"_stage{to + 1}_bgObj"));
            Assert.False(play.Driver.IsShown($"Stage{from + 1}Bg") || play.Driver.IsShown($"_stage{from + 1}_bgObj"));
        }
        else Assert.All(GM.BlockNum, b => Assert.Equal(change.Prefix(to), b.GetComponent<NumBlock>()!.body1.SpriteName));
        // Opening the popup again shows that the hidden button has moved to the new pick and the
        // old one can be chosen again.
        play.Driver.Press(change.Opener);
        Assert.False(play.Driver.IsShown(change.Buttons[to]));
        Assert.True(play.Driver.IsShown(change.Buttons[from]));
        play.Driver.Press(change.Close);
        Assert.Equal((MenuState.None, false, to), (GM.menuChk, NumberBlockManegement.isPause, change.Current()));
    }

    /// <summary>
    /// For each offer, how to reach its video from the board, the popup it belongs to, and the
    /// state that proves the grant. The balloon entry first empties the clear item, so the button
    /// leads to the offer and a count of exactly 1 shows the gift.
    /// </summary>
    private static readonly Dictionary<string, (Action<BoardPlay> Ask, string Popup, Func<bool> Granted)> Offers = new()
    {
        ["balloon"] = (p => { GM.item_Cleaner = 0; p.Driver.Press("ClearItemButton"); p.Driver.Press("BalloonWatch"); },
            "_ballonBonusPop", () => GM.item_Cleaner == 1),
        ["animals"] = (p => { p.Driver.Press("AnimalButton"); p.Driver.Press("DogButton"); }, "_modePop", () => GM.AnimalChangeChk == 1),
        ["stage"] = (p => { p.Driver.Press("StageButton"); p.Driver.Press("Stage3Button"); p.Driver.Press("StageChangeOk"); },
            "_stageChangeWarningPop", () => GM.stageChkNum == 3),
    };

    /// <summary>
    /// Pairs each offer with each outcome: 3 offers by 3 outcomes give 9 cases.
    /// </summary>
    public static TheoryData<string, string> OfferOutcomes()
    {
        var data = new TheoryData<string, string>();
        foreach (var offer in Offers.Keys)
            foreach (var outcome in new[] { "watched", "closed early", "no video" }) data.Add(offer, outcome);
        return data;
    }

    [Theory]
    [MemberData(nameof(OfferOutcomes))]
    public void Each_offer_grants_only_a_video_watched_to_its_end(string offer, string outcome)
    {
        // Ready is false just for "no video"; the other two outcomes get a video that starts and
        // differ in how it ends.
        var ads = new ScriptedAdvertisingClient { Ready = outcome != "no video" };
        using var play = BoardPlay.Start(options: new GameOptions { Adverts = _ => ads });
        GM.curScore = 70;
        play.Load(MidGame);
        var (ask, popup, granted) = Offers[offer];
        ask(play);
        play.Driver.Step();
        // Remembered after the offer is open, to show later that a failed video leaves the same
        // menu in place.
        int menu = GM.menuChk;

        if (outcome == "no video")
        {
            Assert.True(play.Driver.IsShown("_noadsPop"));
            // The notice must come without a video having been started.
            Assert.Equal(0, ads.Shows);
            play.Driver.Press("NoAdsClose");
        }
        else
        {
            Assert.True(ads.IsShowing);
            if (outcome == "watched") ads.FinishBreak();
            else ads.CloseEarly();
            play.Driver.Step(3);
        }

        if (outcome == "watched")
        {
            Assert.True(granted());
            // An item is added to the running walk, which keeps its 70 points; a stage or animal
            // change starts a new walk at 0.
            Assert.Equal(offer == "balloon" ? 70 : 0, GM.curScore);
            return;
        }
        Assert.False(granted());
        Assert.True(play.Driver.IsShown(popup), "the offer stays open to be tried again or closed");
        Assert.Equal((menu, 70), (GM.menuChk, GM.curScore));
        // The tiles are compared as well, since a refused offer must not cost the player the
        // board.
        Assert.Equal(MidGame, play.Values());
    }

    [Fact]
    public void Rewards_without_a_pick_change_nothing_and_closing_keeps_the_walk()
    {
        using var play = BoardPlay.Start();
        GM.curScore = 40;
        play.Load(MidGame);
        play.Driver.Press("AnimalButton");
        // No player reaches this: a pick and its video are one press, and the break holds every
        // input until it grants. The reward is raised by hand to show that without a pick it changes nothing.
        GamePlayMgr.modeChangeChk = true;
        play.Driver.Step(3);
        // The popup also stays open, so closing it is still left to the player.
        Assert.Equal((0, 40, MenuState.AnimalChange), (GM.AnimalChangeChk, GM.curScore, GM.menuChk));
        play.Driver.Press("ModeClose");
        Assert.Equal((MenuState.None, false), (GM.menuChk, NumberBlockManegement.isPause));
        Assert.Equal(MidGame, play.Values());
    }

    /// <summary>
    /// An item button asks for its own item. The balloon asks for none, and the item the player has
    /// fewer of is given: 3 and 1 give an upgrade, 1 and 3 give a clear. An equal count, 2 and 2,
    /// gives a clear.
    /// </summary>
    public static TheoryData<int, int, bool, int, int, int, string> Bonuses => new()
    {
        // clear, upgrade owned; from the balloon?; item asked for; expected clear, upgrade after; icon
        { 0, 4, false, GamePlayMgr.BonusClear, 1, 4, "item_clear" },
        { 4, 0, false, GamePlayMgr.BonusUpgrade, 4, 1, "item_upgrade" },
        { 3, 1, true, GamePlayMgr.BonusNone, 3, 2, "item_upgrade" },
        { 1, 3, true, GamePlayMgr.BonusNone, 2, 3, "item_clear" },
        { 2, 2, true, GamePlayMgr.BonusNone, 3, 2, "item_clear" },
    };

    [Theory]
    [MemberData(nameof(Bonuses))]
    public void A_granted_balloon_video_gives_one_item_and_shows_it(int clear, int upgrade, bool balloon, int asked,
        int clearAfter, int upgradeAfter, string icon)
    {
        var ads = new ScriptedAdvertisingClient();
        using var play = BoardPlay.Start(options: new GameOptions { Adverts = _ => ads });
        (GM.item_Cleaner, GM.item_Upgrade) = (clear, upgrade);
        if (balloon)
        {
            // The balloon comes by itself after a while, so the test steps until it is shown, with
            // 60 * 25 = 1500 as the limit.
            play.Driver.StepUntil(() => play.Driver.IsShown("_adsBallon"), 60 * 25);
            play.Driver.Press("_adsBallon");
            play.Driver.Step();
        }
        else play.Driver.Press(asked == GamePlayMgr.BonusClear ? "ClearItemButton" : "UpgradeItemButton");
        Assert.Equal((MenuState.BalloonBonus, asked), (GM.menuChk, GamePlayMgr.bonusType));
        // The prize is already settled and drawn before the video is asked for.
        Assert.Equal(icon, play.Driver.FindAny("BalloonPrize").GetComponent<Sprite>()!.SpriteName);

        play.Driver.Press("BalloonWatch");
        Assert.Equal(RewardNumber.BalloonItem, GoogleAds.AdsNum);
        // Counted just before the reward, so a higher number afterwards shows that the new item
        // was saved and not only held in memory.
        int writes = DataManager.WriteCount;
        play.Driver.Step();
        ads.FinishBreak();
        play.Driver.Step(3);
        Assert.True(play.Driver.IsShown("_bonusSuccesPop"));
        Assert.False(play.Driver.IsShown("_ballonBonusPop"));
        Assert.Equal((clearAfter, upgradeAfter), (GM.item_Cleaner, GM.item_Upgrade));
        Assert.Equal(icon, play.Driver.FindAny("BonusSuccessIcon").GetComponent<Sprite>()!.SpriteName);
        Assert.Equal("X 1", play.Driver.FindAny("BonusSuccessNum").GetComponent<Label>()!.Text);
        Assert.True(DataManager.WriteCount > writes);
        // The counter on screen must follow too; a right number in GM alone would leave the player
        // looking at the old one.
        Assert.Contains($"X {clearAfter}", play.Driver.DrawnTexts());

        play.Driver.Press("BonusSuccessOk");
        // Closing the success popup clears bonusType as well, so the next offer does not begin
        // with this one's item.
        Assert.Equal((MenuState.None, false, GamePlayMgr.BonusNone), (GM.menuChk, NumberBlockManegement.isPause, GamePlayMgr.bonusType));
        // Accepting the gift neither spends it nor arms it.
        Assert.Equal((clearAfter, upgradeAfter, false), (GM.item_Cleaner, GM.item_Upgrade, GM.item_UsingChk));
        Assert.True(play.Driver.IsShown("_movePan"));
    }

    [Fact]
    public void The_balloon_opens_the_offer_with_no_menu_open_and_does_nothing_over_an_armed_upgrade()
    {
        // Fewer upgrades than clears, so the balloon's prize is known in advance to be the
        // upgrade.
        using var play = BoardPlay.Start();
        (GM.item_Cleaner, GM.item_Upgrade) = (3, 1);
        play.Driver.StepUntil(() => play.Driver.IsShown("_adsBallon"), 60 * 25);

        play.Driver.Press("UpgradeItemButton");
        play.Driver.Press("_adsBallon");
        // The press is ignored and the balloon stays, so the player can still take it after
        // cancelling.
        Assert.Equal((MenuState.Upgrade, true), (GM.menuChk, play.Driver.IsShown("_adsBallon")));
        play.Driver.StepSeconds(0.5f); // the cancel button slides into the picture
        play.Driver.Press("UpgradeCancel");

        // The same press now works, which shows that the armed upgrade was what held it back.
        play.Driver.Press("_adsBallon");
        play.Driver.Step();
        Assert.Equal((MenuState.BalloonBonus, GamePlayMgr.BonusNone), (GM.menuChk, GamePlayMgr.bonusType));
        Assert.True(play.Driver.IsShown("_ballonBonusPop"));
        Assert.False(play.Driver.IsShown("_adsBallon"));
        Assert.Equal("item_upgrade", play.Driver.FindAny("BalloonPrize").GetComponent<Sprite>()!.SpriteName);
    }

    [Theory]
    [InlineData("options", MenuState.Options)]
    [InlineData("armed upgrade", MenuState.Upgrade)]
    [InlineData("retry", MenuState.Retry)]
    [InlineData("no more moves", MenuState.NoMoreMoves)]
    [InlineData("animal mode", MenuState.AnimalChange)]
    public void The_popup_openers_and_the_balloon_act_only_with_no_menu_open_while_the_offer_opens_over_any(string popup, int state)
    {
        using var play = BoardPlay.Start();
        play.Driver.StepUntil(() => play.Driver.IsShown("_adsBallon"), 60 * 25);
        Desktop.Popups.Open[popup](play);
        Assert.Equal(state, GM.menuChk);
        string[] menus = ["_stageSelectPop", "_modePop", "_ballonBonusPop"];
        var shown = menus.Where(play.Driver.IsShown).ToArray();
        bool balloon = play.Driver.IsShown("_adsBallon");
        // The handlers themselves, since the popup's blocker keeps a press from reaching their buttons.
        play.Menus.StageSelectPopOpen();
        play.Menus.AnimalChangePopOpen();
        play.Menus.BallonTouch();
        play.Driver.Step();
        Assert.Equal(state, GM.menuChk);
        Assert.Equal(shown, menus.Where(play.Driver.IsShown).ToArray());
        Assert.Equal(balloon, play.Driver.IsShown("_adsBallon"));

        // The offer's own opener serves every state: it takes state 12 and sends the balloon away.
        play.Menus.BallonBonusPopOpen();
        play.Driver.Step();
        Assert.Equal((MenuState.BalloonBonus, true), (GM.menuChk, NumberBlockManegement.isPause));
        Assert.True(play.Driver.IsShown("_ballonBonusPop"));
        Assert.False(play.Driver.IsShown("_adsBallon"));
    }

    [Fact]
    public void The_language_popup_marks_the_language_being_played_and_follows_a_pick()
    {
        using var play = BoardPlay.Start(language: "ru");
        play.Driver.Press("OptionsButton");
        play.Driver.Press("LanguageButton");
        // Reads the screen anew at each call, and returns all marked codes, so a second mark left
        // behind would fail the comparison.
        string[] Marked() => LanguageTable.AllCodes.Where(c => play.Driver.IsShown("Language_" + c + "Mark")).ToArray();
        Assert.Equal(["ru"], Marked());
        // The keys start on the language being played, not on the first pill.
        play.Driver.Key("Tab");
        Assert.Equal("Language_ru", play.Driver.Focused);
        // The mark moves as soon as the language is pressed, with the popup still open.
        play.Driver.Press("Language_th");
        Assert.Equal(["th"], Marked());
    }

    [Theory]
    [InlineData(null, MenuState.None, false)]
    [InlineData("options", MenuState.Options, false)]
    [InlineData("help", MenuState.Help, false)]
    [InlineData("language", MenuState.Language, true)]
    public void Language_buttons_act_only_while_the_notice_or_the_language_popup_is_open(string? popup, int state, bool acts)
    {
        using var play = BoardPlay.Start();
        int before = GM.languageNum;
        if (popup != null) Desktop.Popups.Open[popup](play);
        Assert.Equal(state, GM.menuChk);
        play.Menus.Language_pl();
        Assert.Equal(acts ? 13 : before, GM.languageNum);
        Assert.Equal(acts ? "Values_pl" : "Values_en", Localization.CurrentKey);
    }

    [Fact]
    public void The_notice_shows_at_every_start_until_never_again_which_lasts_over_a_restart()
    {
        using var dir = new Save.TempDir();
        // The inner block ends the first game before the second starts on the same data folder, so
        // what the second knows comes from the saved data.
        using (var game = GameDriver.Start(new GameOptions { DataDir = dir.Path, SkipNotice = false }))
        {
            Assert.True(game.IsShown("_RenewlPop"));
            Assert.Equal((MenuState.Notice, true), (GM.menuChk, NumberBlockManegement.isPause));
            // The notice has its own language buttons, and its text changes at once while it stays
            // open.
            game.Press("NoticeLanguage_de");
            Assert.Equal((5, "Values_de"), (GM.languageNum, Localization.CurrentKey));
            Assert.Contains("Neuigkeiten", game.DrawnTexts());
            game.Press("NoticeClose");
            Assert.Equal((MenuState.None, false), (GM.menuChk, NumberBlockManegement.isPause));

            // A plain close holds only for the current start: after a retry the notice is back,
            // and this time it is refused for good.
            game.Press("RetryButton");
            game.Press("RetryYes");
            game.Step(2);
            Assert.True(game.IsShown("_RenewlPop"));
            game.Press("NoticeNever");
            Assert.Equal((MenuState.None, true), (GM.menuChk, GM.neverViewAdsChk));
        }
        using var again = GameDriver.Start(new GameOptions { DataDir = dir.Path, SkipNotice = false });
        Assert.False(again.IsShown("_RenewlPop"));
        // The language picked in the notice survives the restart together with the refusal.
        Assert.Equal((MenuState.None, 5), (GM.menuChk, GM.languageNum));
    }

    [Theory]
    [InlineData(0, 0, 10, 10)]
    [InlineData(3, 25, 10, 25)]
    [InlineData(12, 10, 12, 10)]
    public void The_one_time_grant_raises_each_count_to_ten_and_never_lowers_it(int clear, int upgrade, int clearAfter, int upgradeAfter)
    {
        using var play = BoardPlay.Start();
        // A new game already has the grant marked as given, so the flag is put back to false below
        // to let Load give it again.
        Assert.True(GM.update2Chk);
        (GM.item_Cleaner, GM.item_Upgrade, GM.update2Chk) = (clear, upgrade, false);
        int writes = DataManager.WriteCount;
        // Loading a board runs the start of a walk, where the grant is made. Each count becomes
        // the larger of itself and 10: 3 turns into 10 while 25 stays.
        play.Load(MidGame);
        Assert.Equal((clearAfter, upgradeAfter, true), (GM.item_Cleaner, GM.item_Upgrade, GM.update2Chk));
        // The grant must be written to disk, or the next start would not know it had been given.
        Assert.True(DataManager.WriteCount > writes);
        Assert.Contains($"X {clearAfter}", play.Driver.DrawnTexts());

        // Once given, later starts leave the counts alone.
        (GM.item_Cleaner, GM.item_Upgrade) = (0, 1);
        // With the flag set, a count of 0 stays 0, so used items are not refilled at each start.
        play.Load(MidGame);
        Assert.Equal((0, 1), (GM.item_Cleaner, GM.item_Upgrade));
        Assert.Contains("X 0", play.Driver.DrawnTexts());
    }

    [Fact]
    public void Requests_raised_before_the_game_screen_are_dropped_when_it_starts()
    {
        using var game = GameDriver.Start(new GameOptions { SkipIntro = false });
        // Waits for scene 1, the one with the start button, because the requests must be raised
        // before the game scene exists.
        game.StepUntil(() => game.World.ActiveSceneIndex == 1, 1200);
        game.Step();
        // Raised by hand: no offer exists on the title, so no player can leave these; a late reward
        // of an earlier screen is what they stand for.
        GamePlayMgr.bonusAdsViewChk = true;
        GamePlayMgr.themaChangeChk = true;
        GamePlayMgr.bonusType = GamePlayMgr.BonusUpgrade;
        game.Press(TitleSceneBuilder.StartButtonName);
        game.StepUntil(() => game.World.ActiveSceneIndex == 2, 1200);
        // Gives the game screen a few steps in which a leftover request would be served, before
        // checking that none was.
        game.Step(3);
        Assert.False(game.IsShown("_bonusSuccesPop"));
        Assert.Equal((GamePlayMgr.BonusNone, false, false), (GamePlayMgr.bonusType, GamePlayMgr.bonusAdsViewChk, GamePlayMgr.bonusAdspopChk));
        // Still scene 2 after those steps, with the notice up as at an ordinary start.
        Assert.Equal(2, game.World.ActiveSceneIndex);
        Assert.True(game.IsShown("_RenewlPop"));
    }
}
