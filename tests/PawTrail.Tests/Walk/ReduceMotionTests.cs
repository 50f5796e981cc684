/*
 * Runs each scene twice, with SettingsMgr.reduceMotion off and on, and measures motion by stepping
 * frames: particles, overlays, scroll distance and the focus ring's size. The game's result, such
 * as the combined tile, must be the same in both runs.
 */
using PawTrail.Engine;
using PawTrail.Scene;
using PawTrail.State;
using PawTrail.Tests.Board;
using Xunit;

namespace PawTrail.Tests.Walk;

/// <summary>Reduce motion as a player sees it: the same game, with less moving about it.</summary>
[Collection("Game")]
public sealed class ReduceMotionTests
{
    /// <summary>
    /// Moving left joins the two 2s into a 4 in the top left cell.
    /// </summary>
    private static readonly int[,] OnePair = BoardPlay.Grid([2, 2, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_combine_bursts_a_new_screen_fades_in_and_the_scene_scrolls_only_with_full_motion(bool reduce)
    {
        using var play = BoardPlay.Start();
        // Set before the board is loaded, since the fade overlays are counted right after the
        // load.
        SettingsMgr.reduceMotion = reduce;
        play.Load(OnePair);
        var g = play.Driver;
        var fade = g.FindAny("FadeEffect").GetComponent<FadeEffect>()!;
        Assert.Equal(reduce ? 0 : 1, fade.Overlays.Count);
        var burst = g.FindAny("CombineBurst").GetComponent<ParticleEmitter>()!;
        // Needs an active tile with a rate above 0, because one with rate 0 would show no scroll
        // to measure.
        var tile = g.World.Objects.First(o => o.GetComponent<BGObjMgr>() is { } m && m.gameObject.activeInHierarchy && BgLayers.Rate(m.bgType) > 0);
        g.Key("Left");
        int most = 0;
        // The peak is kept because the burst may be over before the twentieth frame.
        for (int i = 0; i < 20; i++) { g.Step(); most = Math.Max(most, burst.Count); }
        Assert.Equal(4, play.Values()[0, 0]);
        Assert.Equal(reduce, most == 0);
        // The walk goes on either way, slower with reduce motion.
        float x0 = tile.LocalPosition.X;
        g.Step(30);
        float moved = x0 - tile.LocalPosition.X;
        // Thirty frames at 60 a second are half a second, so a layer of rate 1 moves 320 units,
        // scaled down by ReducedMotionRate when motion is reduced. The comparison allows 5
        // percent.
        float expected = BgLayers.Rate(tile.GetComponent<BGObjMgr>()!.bgType) * 640f * 30f / 60f * (reduce ? BgLayers.ReducedMotionRate : 1f);
        Assert.True(BgMove.meter > 0);
        Assert.Equal(expected, moved, expected * 0.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_focus_ring_pulses_only_with_full_motion(bool reduce)
    {
        using var play = BoardPlay.Start();
        SettingsMgr.reduceMotion = reduce;
        var g = play.Driver;
        g.Press("OptionsButton");
        g.Key("Tab");
        // Past the popup's short opening, which the ring follows.
        g.Step(20);
        Assert.True(g.FocusShown);
        var ring = g.FindAny(FocusNavigator.RingName).GetComponent<Outline>()!;
        var sizes = new HashSet<float>();
        for (int i = 0; i < 60; i++) { g.Step(); sizes.Add(ring.Size.X); }
        // One distinct width over 60 frames means that the ring stood still.
        Assert.Equal(reduce, sizes.Count == 1);
    }
}
