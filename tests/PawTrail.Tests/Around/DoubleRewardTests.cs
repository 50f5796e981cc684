/*
 * Plays the reward and combine effects in a running game and checks confetti, caption colours,
 * missiles flying to the meter, and bursts drawn above the blocks. Each test starts its own
 * GameDriver, sets off the effect, steps time and reads the objects in the world. The "Game"
 * collection keeps xUnit from running these tests in parallel with others that use the same static
 * game state, such as GM.
 */
using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.Scene;
using PawTrail.Screens;
using PawTrail.State;
using PawTrail.Testing;
using Xunit;

namespace PawTrail.Tests.Around;

[Collection("Game")]
public sealed class DoubleRewardTests
{
    [Fact]
    public void The_count_down_sends_missiles_that_reach_the_meter_the_caption_greys_and_a_new_best_throws_confetti()
    {
        using var game = GameDriver.Start();
        game.Step();
        var controller = game.Controller;
        var caption = game.FindAny("BonusDoubleCaption").GetComponent<Label>()!;
        var confetti = game.FindAny("Confetti").GetComponent<ParticleEmitter>()!;
        // Must be set before Pause, as the confetti for a new best is checked right after it.
        GM.curScore = 600;
        controller.Pause();
        game.Step();
        Assert.True(confetti.Count > 0, "a new best distance throws confetti");
        Assert.Equal(ParticleMgr.SortingOrder, confetti.SortingOrder);
        controller.BonusPopOpen();
        game.Step();
        Assert.Equal(RetryPopMgr.Offered, caption.Color);
        Assert.Equal(Color32.White, game.FindAny("BonusDouble").GetComponent<Sprite>()!.Color);

        AdBreaks.WatchDouble(game);
        game.StepSeconds(0.5f);
        Assert.Equal(RetryPopMgr.Used, caption.Color);
        Assert.Equal(RetryPopMgr.UsedButton, game.FindAny("BonusDouble").GetComponent<Sprite>()!.Color);
        var flying = game.World.Objects.Where(o => o.Name == MissilePrefab.Name && !o.IsDestroyed).ToList();
        // Half a second after the video closes, several missiles must be in the air; the list is
        // kept so that these same ones can be followed to their end.
        Assert.InRange(flying.Count, 2, 6);
        var meter = game.FindAny(ScoreMissleMgr.TargetName);
        float start = game.FindAny("_misslePool").WorldPosition.Y;
        foreach (var m in flying) Assert.InRange(m.WorldPosition.Y, start, meter.WorldPosition.Y + 40f);

        game.StepSeconds(0.6f);
        Assert.All(flying, m => Assert.True(m.IsDestroyed, "each missile lands on the meter within a second"));
        // The hit shows as a scale tween on the meter, caught either while playing or by the scale
        // it has left.
        Assert.True(meter.GetComponent<TweenScale>()!.IsPlaying || meter.LocalScale != System.Numerics.Vector3.One);
        Assert.Equal(0, game.World.ErrorCount);
    }

    [Fact]
    public void Combines_burst_above_the_board()
    {
        using var game = GameDriver.Start();
        game.Step();
        var burst = game.FindAny("CombineBurst").GetComponent<ParticleEmitter>()!;
        ParticleEffects.CombineAt(new System.Numerics.Vector3(100, -200, 0));
        ParticleEffects.CombineAt(new System.Numerics.Vector3(-100, -200, 0));
        game.Step();
        // Both calls feed the same emitter, so 14 is the total for the two bursts.
        Assert.Equal(14, burst.Count);
        var drawn = game.World.BuildDrawList().ToList();
        // A drawn item belongs to a block if it or its parent has a NumBlock. With no block found
        // the index is -1 and the order check would pass for nothing, hence the assertion that
        // follows.
        int lastBlock = drawn.FindLastIndex(d => d.Source.gameObject.Parent?.GetComponent<NumBlock>() != null || d.Source.gameObject.GetComponent<NumBlock>() != null);
        Assert.True(lastBlock >= 0);
        Assert.True(drawn.FindIndex(d => d.Kind == DrawKind.Particles) > lastBlock, "drawn after (above) the blocks");
        game.StepSeconds(1f);
        Assert.Equal(0, burst.Count);
    }
}
