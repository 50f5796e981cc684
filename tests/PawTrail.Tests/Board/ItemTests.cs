/*
 * Plays a running game through button presses, cell clicks and keys to pin down the rules of the
 * clear item, which takes 2s and 4s off the board, and the upgrade item, which doubles one clicked
 * block. A test usually starts a game, sets the owned counts, loads a grid, acts, and then
 * compares the static state in GM and NumberBlockManegement with what the driver shows on screen.
 * Owned counts and uses per game are separate numbers: a button can vanish after one use while
 * more of that item is owned. Dead-board tests set the counts before the board is loaded, because
 * the notice offers its way back only while an item can be had.
 */
using PawTrail.Board;
using PawTrail.State;
using PawTrail.Testing;
using Xunit;

namespace PawTrail.Tests.Board;

/// <summary>
/// The tests write static fields such as GM.item_Cleaner, so they share one xUnit collection, whose
/// tests do not run in parallel with each other. Outside it, one test's counts could change in the
/// middle of another's.
/// </summary>
[Collection("Game")]
public sealed class ItemTests
{
    /// <summary>
    /// The clear count comes first: Owning(0, 2) means no clear items and two upgrades. It writes
    /// the counts straight into GM, so the number of uses in this game is left alone.
    /// </summary>
    private static void Owning(int clear, int upgrade) => (GM.item_Cleaner, GM.item_Upgrade) = (clear, upgrade);

    // A board with no move left, and the notice's "use an item" back to it.
    private static void BackToDeadBoard(BoardPlay play, int[,] board)
    {
        // The grid has to be full and without equal neighbours, or the notice does not open. An
        // item must also be owned, or a video be ready, since otherwise ItemUseButton is greyed
        // and cannot be pressed.
        play.Load(board);
        play.Driver.Step(2);
        // Checked before the press, so a grid that still has a move fails here with a clear cause
        // and not later at the button.
        Assert.Equal(MenuState.NoMoreMoves, GM.menuChk);
        // This closes the notice but leaves the board dead. Unless the next action changes the
        // blocks, the notice is due again within a few frames.
        play.Driver.Press("ItemUseButton");
    }

    /// <summary>
    /// Each pair is the grid before and after the press, row by row from the top. In the second
    /// pair the top row 2, 8, 4, 0 becomes 0, 8, 0, 0: the 8 keeps its column, which a clear that
    /// also slid the blocks would break.
    /// </summary>
    public static TheoryData<int[][], int[][]> Clears => new()
    {
        // A board without 2s and 4s stays as it is.
        { [[8, 16, 0, 0], [0, 32, 0, 0], [0, 0, 0, 0], [0, 0, 0, 64]], [[8, 16, 0, 0], [0, 32, 0, 0], [0, 0, 0, 0], [0, 0, 0, 64]] },
        // 2s and 4s go wherever they are; an 8 beside them stays and nothing slides.
        { [[2, 8, 4, 0], [4, 2, 16, 2], [0, 0, 0, 0], [8, 4, 2, 32]], [[0, 8, 0, 0], [0, 0, 16, 0], [0, 0, 0, 0], [8, 0, 0, 32]] },
    };

    [Theory]
    [MemberData(nameof(Clears))]
    public void The_clear_item_takes_every_2_and_4_and_costs_one_item(int[][] before, int[][] after)
    {
        using var play = BoardPlay.Start();
        Owning(3, 3);
        play.Load(BoardPlay.Grid(before));
        // Read after the load, so the comparison below covers the press alone: cleared blocks earn
        // no points.
        int score = GM.curScore;
        play.Driver.Press("ClearItemButton");

        Assert.Equal(BoardPlay.Grid(after), play.Values());
        // Three owned less one used leaves 2, also for the first grid, where there was nothing to
        // take. A clear without effect still costs its item.
        Assert.Equal(2, GM.item_Cleaner);
        Assert.Equal(1, play.Controller.ItemUseCount);
        // The button goes although two clear items are left, because each item can be used once
        // per game. The upgrade has its own allowance and stays.
        Assert.False(play.Driver.IsShown("ClearItemButton"));
        Assert.True(play.Driver.IsShown("UpgradeItemButton"));
        Assert.False(NumberBlockManegement.isPause);
        Assert.Equal(score, GM.curScore);
        // The blocks are compared right after the press, but GM.nowBlockNumArray only after one
        // more frame, so the test does not demand that both change at once.
        play.Driver.Step();
        Assert.Equal(BoardPlay.Grid(after), GM.nowBlockNumArray);
    }

    [Fact]
    public void A_clear_on_a_dead_board_without_low_blocks_still_resumes_it_and_the_notice_comes_back()
    {
        using var play = BoardPlay.Start();
        Owning(1, 0);
        // Alternating 8s and 16s fill the board with no equal neighbours and give the clear
        // nothing to take. The board is as dead after the press as before, so the returning notice
        // shows that play resumed and the end test ran again.
        BackToDeadBoard(play, BoardPlay.Grid([8, 16, 8, 16], [16, 8, 16, 8], [8, 16, 8, 16], [16, 8, 16, 8]));
        play.Driver.Press("ClearItemButton");
        play.Driver.Step(2);
        Assert.Equal((MenuState.NoMoreMoves, 0), (GM.menuChk, GM.item_Cleaner));
        Assert.True(play.Driver.IsShown("_NoMorePop"));
    }

    [Fact]
    public void A_clear_that_empties_the_board_deals_a_new_pair_and_the_game_goes_on()
    {
        using var play = BoardPlay.Start();
        Owning(1, 0);
        // NoPairs holds nothing but 2s and 4s, so one clear removes all sixteen blocks. Without a
        // new deal the player would be left with an empty board and nothing to swipe.
        BackToDeadBoard(play, GameOverTests.NoPairs());
        play.Driver.Press("ClearItemButton");
        play.Driver.Step(3);

        // Empty cells are dropped, so the test asks for two 2s without caring where they were
        // dealt.
        var values = play.Values().Cast<int>().Where(v => v != 0).ToArray();
        Assert.Equal(new[] { 2, 2 }, values);
        Assert.Equal(2, GM.BlockNum.Count);
        Assert.Equal(MenuState.None, GM.menuChk);
        Assert.Equal(play.Values(), GM.nowBlockNumArray);
        play.Driver.Swipe(SwipeDirection.Left);
        play.StepUntilSettled();
        Assert.Equal(MenuState.None, GM.menuChk);
    }

    [Fact]
    public void An_armed_upgrade_doubles_the_clicked_block_without_score_and_ends_the_upgrade()
    {
        using var play = BoardPlay.Start();
        Owning(0, 2);
        // The 64 in the corner is the block to upgrade. The 2 beside it is clicked at the end, to
        // show that the upgrade has been used up.
        play.Load(BoardPlay.Grid([64, 2, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 8]));
        int score = GM.curScore, total = GM.totalScore_s1;
        // Audio events pile up over the run, so the test compares with the count from before the
        // click and does not expect a fixed number.
        int hits = play.Driver.AudioEvents.Count(e => e.Clip == "hit");

        play.Driver.Press("UpgradeItemButton");
        // Armed, not spent: the item is spent when a block takes it.
        Assert.Equal((MenuState.Upgrade, true, true, 2), (GM.menuChk, GM.item_UsingChk, NumberBlockManegement.isPause, GM.item_Upgrade));
        Assert.False(play.Driver.IsShown("_movePan"));
        play.Driver.StepSeconds(0.5f);
        Assert.True(play.Driver.IsShown("UpgradeBar"));
        Assert.False(play.Driver.IsShown("ItemRow"));
        Assert.Contains("Click an animal to upgrade it", play.Driver.DrawnTexts());
        Assert.Contains("\"item_UsingChk\": true", play.Driver.DumpState());

        play.ClickCell(0, 0);
        var block = play.Board.BlockAt(0, 0)!;
        // 64 doubles to 128, the seventh power of two, so both pictures move to the cat7 set.
        // Cat_DB counts from zero, which makes entry 6 the one that records it. Number, pictures
        // and text must change together.
        Assert.Equal((128, "cat7", "cat7_1", "128"), (block.BlockNumber, block.body1.SpriteName, block.body2.SpriteName, block.numberText.Text));
        Assert.Equal(1, GM.Cat_DB[6].AMOUNT);
        Assert.Equal((score, total), (GM.curScore, GM.totalScore_s1));
        play.Driver.StepSeconds(0.5f);
        Assert.True(play.Driver.AudioEvents.Count(e => e.Clip == "hit") > hits);
        Assert.Equal((MenuState.None, false, false), (GM.menuChk, GM.item_UsingChk, NumberBlockManegement.isPause));
        Assert.True(play.Driver.IsShown("_movePan"));
        Assert.True(play.Driver.IsShown("ClearItemButton"));
        Assert.False(play.Driver.IsShown("UpgradeItemButton"));
        Assert.False(play.Driver.IsShown("UpgradeBar"));
        Assert.Equal(1, play.Controller.ItemUseCount);
        Assert.Equal(128, GM.nowBlockNumArray[0, 0]);
        // Two owned less one leaves 1, and the count drops only now that a block has taken the
        // upgrade. The button is hidden all the same, as this game's use is gone.
        Assert.Equal(1, GM.item_Upgrade);

        // Nothing is armed any more: a click changes nothing.
        play.ClickCell(0, 1);
        Assert.Equal(2, play.Board.BlockAt(0, 1)!.BlockNumber);
    }

    /// <summary>
    /// The back key and the cancel button must end in the same state, so both run through the same
    /// checks.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cancelling_an_armed_upgrade_gives_the_item_back_and_a_dead_board_ends(bool backKey)
    {
        using var play = BoardPlay.Start();
        Owning(0, 1);
        BackToDeadBoard(play, GameOverTests.NoPairs());
        play.Driver.Press("UpgradeItemButton");
        play.Driver.StepSeconds(0.5f);
        if (backKey) play.Driver.Key("Escape");
        else play.Driver.Press("UpgradeCancel");

        Assert.Equal((1, false), (GM.item_Upgrade, GM.item_UsingChk));
        // Escape must be used up by the cancel. If the same key press also reached the quit
        // question, backing out of an upgrade would ask the player to leave the game.
        Assert.False(play.Driver.IsShown("_QuitPop"));
        // A cancelled upgrade is not a use. Counting it would take away the button for the rest of
        // the game although the item was given back.
        Assert.Equal(0, play.Controller.ItemUseCount);
        // The cancel leaves the board as dead as it was, so once play resumes the end test has to
        // raise the notice again. Otherwise the player would be stuck on a board without moves.
        play.Driver.Step(2);
        Assert.True(play.Driver.IsShown("_movePan"));
        Assert.Equal(MenuState.NoMoreMoves, GM.menuChk);
        Assert.True(play.Driver.IsShown("_NoMorePop"));
        play.Driver.Press("GameOverDone");
        Assert.Equal(MenuState.GameOver, GM.menuChk);
    }

    [Fact]
    public void The_options_closed_over_an_armed_upgrade_go_back_to_it()
    {
        using var play = BoardPlay.Start();
        Owning(0, 1);
        play.Driver.Press("UpgradeItemButton");
        play.Driver.StepSeconds(0.5f);
        play.Driver.Press("OptionsButton");
        Assert.False(play.Driver.CanPress("UpgradeCancel"));
        // GM.menuChk holds one state at a time, so Options replaces Upgrade here while
        // item_UsingChk still remembers the armed item. Closing the options must bring Upgrade
        // back, with the pause kept; going to None would leave an armed item on a running board.
        Assert.Equal((MenuState.Options, true), (GM.menuChk, NumberBlockManegement.isPause));
        play.Driver.Press("OptionsClose");
        play.Driver.StepSeconds(0.5f);
        // What was open under the options is open again: the upgrade still waits for a block.
        Assert.Equal((1, true, MenuState.Upgrade, true), (GM.item_Upgrade, GM.item_UsingChk, GM.menuChk, NumberBlockManegement.isPause));
        Assert.False(play.Driver.IsShown("_movePan"));
        Assert.True(play.Driver.IsShown("UpgradeBar"));
        // The restored upgrade must still be possible to cancel, with the item kept and the board
        // running again.
        play.Driver.Press("UpgradeCancel");
        play.Driver.StepSeconds(0.5f);
        Assert.Equal((1, false, MenuState.None, false), (GM.item_Upgrade, GM.item_UsingChk, GM.menuChk, NumberBlockManegement.isPause));
        Assert.True(play.Driver.IsShown("_movePan") && play.Driver.IsShown("UpgradeItemButton"));
        Assert.False(play.Driver.IsShown("UpgradeBar"));
    }

    [Fact]
    public void A_block_in_a_pending_combine_does_not_take_the_upgrade()
    {
        using var play = BoardPlay.Start();
        Owning(0, 1);
        play.Load(BoardPlay.Grid([4, 4, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]));
        play.Driver.Key("Left"); // a key's move starts in its own frame, so the next frames see it resolving
        // The block is held by reference, because the same object is checked again once the
        // combine has finished.
        var absorbing = play.Board.BlockAt(0, 0)!;
        Assert.True(absorbing.IsCombine || absorbing.IsMove, "the swipe is still resolving");
        // Arming and clicking are direct calls, so no frame passes between them and the click
        // surely lands while the swipe is still resolving.
        play.Controller.BlockUpgrade();
        absorbing.OnClick();
        // Still armed means the block refused the click and the item waits for another one.
        Assert.True(GM.item_UsingChk);
        play.StepUntilSettled();
        // 4 and 4 make 8, so the refused click did not slip into the combine. The next click
        // doubles the settled block to 16.
        Assert.Equal(8, absorbing.BlockNumber);
        play.ClickCell(0, 0);
        Assert.Equal(16, play.Board.BlockAt(0, 0)!.BlockNumber);
        // The 8 points come from the combine alone; the upgrade to 16 adds none.
        Assert.Equal(8, GM.curScore);
    }

    [Fact]
    public void An_upgrade_armed_at_quit_is_not_spent()
    {
        using var dir = new Save.TempDir();
        // Both runs use one data folder. The inner block disposes of the first game before the
        // second starts, so the second opens what the first left there.
        using (var game = GameDriver.Start(new GameOptions { DataDir = dir.Path }))
        {
            GM.item_Upgrade = 4;
            game.Press("UpgradeItemButton");
            Assert.Equal((4, true), (GM.item_Upgrade, GM.item_UsingChk));
        }
        using var again = GameDriver.Start(new GameOptions { DataDir = dir.Path });
        // The count comes back as 4, and the armed state does not outlive the game: the player
        // arms the upgrade again and loses nothing.
        Assert.Equal((4, false), (GM.item_Upgrade, GM.item_UsingChk));
    }

    [Theory]
    [InlineData("ClearItemButton", GamePlayMgr.BonusClear, "item_clear")]
    [InlineData("UpgradeItemButton", GamePlayMgr.BonusUpgrade, "item_upgrade")]
    public void With_none_owned_an_item_button_opens_the_offer_and_keeps_the_count(string button, int bonus, string icon)
    {
        using var play = BoardPlay.Start();
        Owning(0, 0);
        play.Driver.Press(button);
        // bonusType records which item was asked for, so the offer can show the matching prize.
        Assert.Equal((MenuState.BalloonBonus, true, bonus), (GM.menuChk, NumberBlockManegement.isPause, GamePlayMgr.bonusType));
        Assert.True(play.Driver.IsShown("_ballonBonusPop"));
        Assert.Equal(icon, play.Driver.FindAny("BalloonPrize").GetComponent<Engine.Sprite>()!.SpriteName);
        Assert.Equal((0, 0, false, 0), (GM.item_Cleaner, GM.item_Upgrade, GM.item_UsingChk, play.Controller.ItemUseCount));
        Assert.True(play.Driver.IsShown("_movePan"));

        play.Driver.Press("BalloonClose");
        // Closing the offer has to clear bonusType as well as the menu and the pause, or the
        // choice would outlast the offer it belonged to.
        Assert.Equal((MenuState.None, false, GamePlayMgr.BonusNone), (GM.menuChk, NumberBlockManegement.isPause, GamePlayMgr.bonusType));
        Assert.True(play.Driver.IsShown(button));
    }

    [Theory]
    [InlineData("options", MenuState.Options)]
    [InlineData("retry", MenuState.Retry)]
    [InlineData("no more moves", MenuState.NoMoreMoves)]
    [InlineData("balloon offer", MenuState.BalloonBonus)]
    [InlineData("armed upgrade", MenuState.Upgrade)]
    public void Item_buttons_do_nothing_while_a_popup_is_open_or_an_upgrade_is_armed(string popup, int state)
    {
        using var play = BoardPlay.Start();
        play.Load(BoardPlay.Grid([2, 4, 8, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]));
        // With both items owned and a 2 and a 4 on the board, a call that got through would show:
        // a clear would lower its count and the number of blocks.
        Owning(2, 1);
        Desktop.Popups.Open[popup](play);
        Assert.Equal(state, GM.menuChk);
        var before = (GM.item_Cleaner, GM.item_Upgrade, GM.BlockNum.Count, play.Driver.IsShown("_ballonBonusPop"));
        // The methods are called directly because an open popup can cover the buttons. This tests
        // the refusal in the methods themselves, whatever route leads to them.
        play.Controller.DeleteLowNumBlock();
        play.Controller.BlockUpgrade();
        Assert.Equal(before, (GM.item_Cleaner, GM.item_Upgrade, GM.BlockNum.Count, play.Driver.IsShown("_ballonBonusPop")));
        Assert.Equal(state, GM.menuChk);
    }

    [Fact]
    public void A_popup_covers_the_item_buttons()
    {
        using var play = BoardPlay.Start();
        foreach (var (open, close) in new[] { ("OptionsButton", "OptionsClose"), ("StageButton", "StageSelectClose"), ("MoreButton", "MoreClose") })
        {
            play.Driver.Press(open);
            Assert.False(play.Driver.CanPress("ClearItemButton") || play.Driver.CanPress("UpgradeItemButton"), open);
            play.Driver.Press(close);
        }
    }

    [Fact]
    public void Each_item_once_per_game_and_use_an_item_only_while_one_is_left()
    {
        using var play = BoardPlay.Start();
        Owning(5, 5);
        // No 2s or 4s, so the clear item changes nothing and the board stays dead for the second
        // item.
        play.Load(BoardPlay.Grid([8, 16, 8, 16], [16, 8, 16, 8], [8, 16, 8, 16], [16, 8, 16, 8]));
        play.Driver.Step(2);
        Assert.Equal(Engine.Color32.White, play.Controller._itemUseText.color);

        play.Driver.Press("ItemUseButton");
        play.Driver.Press("ClearItemButton");
        play.Driver.Step(2);
        Assert.Equal(MenuState.NoMoreMoves, GM.menuChk);
        Assert.Equal(Engine.Color32.White, play.Controller._itemUseText.color);

        play.Driver.Press("ItemUseButton");
        Assert.Equal(MenuState.None, GM.menuChk);
        Assert.False(play.Driver.IsShown("ClearItemButton"));
        play.Driver.Press("UpgradeItemButton");
        // This cell holds 16 and becomes 32, while its neighbours are all 8. No pair appears, so
        // the notice must come back after the second item too.
        play.ClickCell(1, 0);
        play.Driver.Step(2);
        Assert.Equal(2, play.Controller.ItemUseCount);
        Assert.Contains("\"itemUseChk\": 2", play.Driver.DumpState());

        // The board is still dead: the notice is back, its choice greyed with the reason, out of
        // reach of the pointer, and the keys start on Finish.
        Assert.Equal(MenuState.NoMoreMoves, GM.menuChk);
        Assert.Equal(DisabledLook.Text, play.Controller._itemUseText.color);
        Assert.False(play.Driver.CanPress("ItemUseButton"));
        Assert.Contains("Both items were used in this game", play.Driver.DrawnTexts());
        Assert.Equal(["GameOverDone"], play.Driver.FocusOrder());
        play.Driver.Key("Enter");
        Assert.Equal(MenuState.GameOver, GM.menuChk);
        Assert.True(play.Driver.IsShown("OverUI"));
        // Leaving the result takes two screens, ResultNext and then BonusDone, before the next
        // game is dealt.
        play.Driver.Press("ResultNext");

        // The next game has both buttons again.
        play.Driver.Press("BonusDone");
        play.Driver.Step(2);
        Assert.True(play.Driver.IsShown("ClearItemButton") && play.Driver.IsShown("UpgradeItemButton"));
        Assert.Equal(0, play.Controller.ItemUseCount);
        // Five of each less one use leaves 4 and 4. The uses per game start again at zero, but the
        // owned items carry over.
        Assert.Equal((4, 4), (GM.item_Cleaner, GM.item_Upgrade));
    }

    [Fact]
    public void With_no_items_and_no_video_ready_use_an_item_is_greyed_with_its_reason()
    {
        // A ready video would keep the choice open even with nothing owned, so it has to be ruled
        // out to reach this reason text.
        var ads = new ScriptedAdvertisingClient { Ready = false };
        using var play = BoardPlay.Start(options: new GameOptions { Adverts = _ => ads });
        Owning(0, 0);
        play.Load(GameOverTests.NoPairs());
        play.Driver.Step(2);
        Assert.Equal(MenuState.NoMoreMoves, GM.menuChk);
        Assert.False(play.Driver.CanPress("ItemUseButton"));
        Assert.Contains("No items left and no video ready", play.Driver.DrawnTexts());
        Assert.Equal(["GameOverDone"], play.Driver.FocusOrder());
    }

    [Fact]
    public void Back_on_a_dead_board_with_no_items_the_offer_names_its_item_and_the_notice_returns_once_it_closes()
    {
        var ads = new ScriptedAdvertisingClient { Ready = true };
        using var play = BoardPlay.Start(options: new GameOptions { Adverts = _ => ads });
        Owning(0, 0);
        // A video is ready: an item can still be had, so the choice is there and takes the player to the items.
        BackToDeadBoard(play, GameOverTests.NoPairs());
        Assert.False(play.Driver.IsShown("NoMoreReason"));
        Assert.Contains("Pick an item on the left", play.Driver.DrawnTexts());
        // With none owned the press opens the offer instead of clearing, and its title must name
        // the item that was pressed.
        play.Driver.Press("ClearItemButton");
        Assert.Contains("Get a Clear item", play.Driver.DrawnTexts());
        Assert.DoesNotContain("Balloon bonus", play.Driver.DrawnTexts());
        Assert.False(play.Driver.IsShown("BalloonPicture"), "the item, not the balloon, is the offer's picture");
        play.Driver.Press("BalloonClose");
        // Refusing the offer puts the player back on the dead board, so the notice must return,
        // and the hint must not stay beneath it.
        play.Driver.Step(2);
        Assert.Equal(MenuState.NoMoreMoves, GM.menuChk);
        Assert.False(play.Driver.IsShown("ItemPickHint"));

        // The second round asks for the other item, so a title left over from the first offer
        // would fail here.
        play.Driver.Press("ItemUseButton");
        play.Driver.Press("UpgradeItemButton");
        Assert.Contains("Get an Upgrade item", play.Driver.DrawnTexts());
        play.Driver.Press("BalloonClose");
        play.Driver.Step(2);
        Assert.Equal(MenuState.NoMoreMoves, GM.menuChk);
        Assert.True(play.Driver.IsShown("_NoMorePop"));

        // From the balloon itself the offer keeps its own title and picture.
        play.Driver.Press("GameOverDone");
        play.Driver.Press("ResultNext");
        play.Driver.Press("BonusDone");
        play.Driver.Step(3);
        GM.neverViewAdsChk = true;
        // Called directly, so the test need not find the balloon on screen. The item offers came
        // before it, so a leftover item title or picture would show up here.
        play.Menus.BallonTouch();
        play.Driver.Step();
        Assert.Contains("Balloon bonus", play.Driver.DrawnTexts());
        Assert.True(play.Driver.IsShown("BalloonPicture"));
    }

    [Fact]
    public void After_use_an_item_the_usable_items_pulse_under_a_hint_until_one_is_used()
    {
        // With no video and no upgrade owned, the clear item is the one usable item, which gives
        // the test a moving button and a still one to compare.
        var ads = new ScriptedAdvertisingClient { Ready = false };
        using var play = BoardPlay.Start(options: new GameOptions { Adverts = _ => ads });
        Owning(1, 0);
        BackToDeadBoard(play, GameOverTests.NoPairs());
        Assert.True(play.Driver.IsShown("ItemPickHint"));
        var clear = play.Driver.FindAny("ClearItemButton");
        var upgrade = play.Driver.FindAny("UpgradeItemButton");
        // The hint stands on the items' row, to their right, and says where they are.
        Assert.Contains("Pick an item on the left", play.Driver.DrawnTexts());
        var hint = play.Driver.Find("ItemPickHint")!.WorldPosition;
        Assert.True(hint.X > clear.WorldPosition.X && hint.X > upgrade.WorldPosition.X && Math.Abs(hint.Y - clear.WorldPosition.Y) < 1f, $"hint at {hint}");
        // Sixteen samples 0.05 seconds apart cover 0.8 seconds. The spread between largest and
        // smallest is tested, so it does not matter where in the pulse the sampling starts.
        var scales = new List<float>();
        for (int i = 0; i < 16; i++)
        {
            play.Driver.StepSeconds(0.05f);
            scales.Add(clear.LocalScale.X);
            Assert.Equal(1f, upgrade.LocalScale.X); // none owned and no video: it cannot be used, so it stays still
        }
        Assert.True(scales.Max() - scales.Min() > 0.05f, "the usable item pulses");

        play.Driver.Press("ClearItemButton");
        play.Driver.Step(2);
        Assert.False(play.Driver.IsShown("ItemPickHint"));
        // The scale must return to exactly 1; stopping the pulse without resetting it would leave
        // the button at whatever size it had reached.
        Assert.Equal(1f, clear.LocalScale.X);
    }

    [Fact]
    public void By_keys_use_an_item_puts_the_focus_on_the_items_and_Enter_uses_one()
    {
        var ads = new ScriptedAdvertisingClient { Ready = false };
        using var play = BoardPlay.Start(options: new GameOptions { Adverts = _ => ads });
        Owning(1, 1);
        // A keyboard player who last stood on the gear meets the end of the game.
        play.Driver.Key("Tab");
        Assert.Equal("OptionsButton", play.Driver.Focused);
        play.Load(GameOverTests.NoPairs());
        play.Driver.Step(2);
        // The notice takes the focus from the gear, so Enter acts on the notice and not on the
        // options behind it.
        Assert.Equal(("ItemUseButton", MenuState.NoMoreMoves), (play.Driver.Focused, GM.menuChk));
        play.Driver.Key("Enter");
        play.Driver.Step(2);
        Assert.True(play.Driver.IsShown("ItemPickHint"));
        // Once the notice closes, its button is gone, so the focus must move to something usable:
        // the first item.
        Assert.Equal("ClearItemButton", play.Driver.Focused);
        Assert.True(play.Driver.FocusShown);
        // Tab walks the items and the retry only; the arrows stay the board's.
        play.Driver.Key("Tab");
        Assert.Equal("UpgradeItemButton", play.Driver.Focused);
        // Steps back from the upgrade to the clear item, so that Enter spends the clear item and
        // its count goes from 1 to 0.
        play.Driver.Key("ShiftTab");
        play.Driver.Key("Enter");
        play.Driver.Step(2);
        Assert.Equal(0, GM.item_Cleaner);
        Assert.False(play.Driver.IsShown("ItemPickHint"));
    }
}
