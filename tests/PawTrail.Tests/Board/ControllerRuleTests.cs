/*
 * Exercises the play controller's rules as plain objects and static calls, from judging a swipe to
 * banking a reward and spending an upgrade. The swipe press and the reward count-down are fed
 * their time steps by hand, so no frames have to run. The other rules work on static state in GM,
 * DataManager and GameServices, so those tests call GameStatics.ResetAll before they set up and
 * again when they finish. The "Game" collection keeps them from running alongside tests that play
 * the game on the same state.
 */
using System.Numerics;
using PawTrail.Board;
using PawTrail.Platform.Statics;
using PawTrail.Rules;
using PawTrail.Services;
using PawTrail.State;
using Xunit;

namespace PawTrail.Tests.Board;

/// <summary>The play controller's own rules, each built without a scene.</summary>
[Collection("Game")]
public sealed class ControllerRuleTests
{
    /// <summary>
    /// Turns the direction word of a drag case into the judge's answer, where null means the press
    /// was no swipe. A word without an entry makes the lookup throw.
    /// </summary>
    private static readonly Dictionary<string, SweepDirection?> Requests = new()
    {
        ["none"] = null, ["up"] = SweepDirection.Up, ["down"] = SweepDirection.Down,
        ["left"] = SweepDirection.Left, ["right"] = SweepDirection.Right,
    };

    // The same drags the game-level test plays, judged here on the pointer alone.
    [Theory]
    [MemberData(nameof(SwipeRuleTests.Drags), MemberType = typeof(SwipeRuleTests))]
    public void A_press_is_judged_by_its_travel_alone(string what, float dx, float dy, string expected)
    {
        // From the origin, so the travel is the drag exactly (the exact-half rows sit on a float's last bit).
        var start = Vector2.Zero;
        Assert.True(Requests[expected] == SwipeJudge.Direction(start, start + new Vector2(dx, dy)), what);
    }

    [Fact]
    public void A_press_is_judged_on_the_first_step_past_a_twentieth_of_a_second_and_only_once()
    {
        var press = new SwipePress();
        var start = new Vector2(100, 100);
        // A travel of 40 is already enough for a swipe, so only time holds the judgement back:
        // 0.03 + 0.02 is not past the limit, another 0.001 is.
        var far = start + new Vector2(0, 40);
        press.Press(start);
        Assert.False(press.Step(0.03f, far, held: true));
        Assert.False(press.Step(0.02f, far, held: true)); // exactly 0.05 s: not yet
        Assert.True(press.Step(0.001f, far, held: true));
        // Judging ends the wait, so later steps answer false even though the pointer is still held
        // and far away.
        Assert.False(press.Waiting);
        Assert.False(press.Step(0.1f, far, held: true));
    }

    [Fact]
    public void A_held_press_that_has_not_travelled_waits_and_is_judged_once_it_has_or_on_release()
    {
        var press = new SwipePress();
        var start = new Vector2(100, 100);
        press.Press(start);
        // Time is past the limit from this step on, so travel alone decides: 3 and 6 are too
        // little, 7 is enough.
        Assert.False(press.Step(0.1f, start + new Vector2(3, 0), held: true));
        Assert.False(press.Step(0.1f, start + new Vector2(6, 0), held: true));
        Assert.True(press.Step(0.016f, start + new Vector2(7, 0), held: true));

        press.Press(start);
        Assert.False(press.Step(0.1f, start, held: true));
        // Release forces the judgement even without travel. True says only that the press is due
        // to be judged, not that it was a swipe.
        Assert.True(press.Step(0.016f, start, held: false));

        press.Press(start);
        press.Cancel();
        // After Cancel neither time, travel nor release brings a judgement.
        Assert.False(press.Step(1f, start + new Vector2(50, 0), held: false));
    }

    [Fact]
    public void The_double_reward_counts_a_walk_down_in_about_three_seconds_with_a_missile_every_tenth()
    {
        var count = new RewardCountDown();
        count.Begin(3000);
        // The rate is the walk divided by three seconds. At 1000 a second, a step of 1/60 s takes
        // off about 16.7, so 3000 lasts about 180 steps.
        Assert.Equal(1000f, count.Rate);
        int steps = 0, missiles = 0;
        while (!count.Step(1f / 60f))
        {
            steps++;
            if (count.MissileDue) missiles++;
            Assert.InRange(count.Pending, 0, 3000);
        }
        // The range allows for float rounding and for the finishing step, which ends the loop
        // uncounted.
        Assert.InRange(steps, 178, 181);
        // A tenth of a second is six steps, giving at most 30 missiles; rounding can push some to
        // a seventh step, hence the lower bound.
        Assert.InRange(missiles, 26, 30);
        Assert.Equal((0f, 0), (count.Figure, count.Pending));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_walk_too_short_to_count_down_ends_on_the_first_step(int walk)
    {
        var count = new RewardCountDown();
        count.Begin(walk);
        Assert.True(count.Step(1f / 60f));
        Assert.Equal(0f, count.Figure);
    }

    [Fact]
    public void The_double_reward_is_banked_once_the_walk_a_second_time_and_the_finished_game_cleared()
    {
        GameStatics.ResetAll();
        GM.stageChkNum = 2;
        GM.totalScore_s2 = 5000; // 1200 of it this walk's, merge by merge
        GM.curScore = 1200;
        GM.nowBlockNumArray[0, 0] = 64;
        DataManager.saveData = false;

        DoubleReward.Bank();
        // The repeat must add nothing: 5000 + 1200 = 6200, not 7400.
        DoubleReward.Bank();

        Assert.Equal(6200, GM.totalScore_s2);
        // Banking clears curScore, so BankedWalk is where the 1200 can still be read.
        Assert.Equal((true, 1200), (DoubleReward.Banked, DoubleReward.BankedWalk));
        Assert.Equal((0, 0, false), (GM.curScore, GM.nowBlockNumArray[0, 0], GM.updateChk));
        Assert.True(DataManager.saveData);
        GameStatics.ResetAll();
    }

    /// <summary>
    /// Only a strictly longer walk is a new best; equalling it changes nothing and reports false.
    /// </summary>
    [Theory]
    [InlineData(900, 1000, 1000, false)]
    [InlineData(1000, 1000, 1000, false)]
    [InlineData(1001, 1000, 1001, true)]
    public void A_game_beyond_the_best_becomes_the_best(int walk, int best, int bestAfter, bool newBest)
    {
        GameStatics.ResetAll();
        (GM.curScore, GM.bestScore) = (walk, best);
        Assert.Equal(newBest, GameRound.KeepBestDistance());
        Assert.Equal(bestAfter, GM.bestScore);
        GameStatics.ResetAll();
    }

    [Fact]
    public void A_walk_left_before_its_end_counts_for_the_best_and_the_leaderboard_and_an_empty_one_is_no_walk()
    {
        GameStatics.ResetAll();
        // The client is static, so the one in place is kept and put back in the finally block,
        // even when an assertion throws.
        var kept = GameServices.Client;
        var services = new RecordingGameServices();
        GameServices.Client = services;
        try
        {
            // The walk is still 0 after the reset, so it must neither be reported nor ask for a
            // save.
            GameRound.CountLeftWalk();
            Assert.Empty(services.Calls);
            Assert.False(DataManager.saveData);

            (GM.curScore, GM.bestScore) = (400, 300);
            GameRound.CountLeftWalk();
            Assert.Equal(400, GM.bestScore);
            Assert.Equal(["report 400 " + GPGSIds.leaderboard_ranking], services.Calls);
            Assert.True(DataManager.saveData);
        }
        finally
        {
            GameServices.Client = kept;
            GameStatics.ResetAll();
        }
    }

    [Fact]
    public void An_armed_upgrade_costs_nothing_until_a_block_takes_it()
    {
        GameStatics.ResetAll();
        GM.item_Upgrade = 3;
        ArmedUpgrade.Arm();
        // Arming sets the mode and the menu state but leaves the stock at 3 and asks for no save.
        Assert.Equal((true, 3, MenuState.Upgrade, false), (ArmedUpgrade.IsArmed, GM.item_Upgrade, GM.menuChk, DataManager.saveData));
        Assert.True(ArmedUpgrade.Disarm());
        // With nothing armed any more, Disarm answers false. The stock stays at 3, as arming took
        // nothing that would have to be returned.
        Assert.False(ArmedUpgrade.Disarm());
        Assert.Equal((false, 3), (GM.item_UsingChk, GM.item_Upgrade));

        PopupSwitch.CloseAll();
        ArmedUpgrade.Arm();
        ArmedUpgrade.Spend();
        // Spending is the step that takes one from the stock, 3 to 2, and it also disarms and
        // clears the menu state.
        Assert.Equal((false, 2, MenuState.None), (GM.item_UsingChk, GM.item_Upgrade, GM.menuChk));
        Assert.True(BlockController.upgradeBtnChk && DataManager.saveData);
        GameStatics.ResetAll();
    }
}
