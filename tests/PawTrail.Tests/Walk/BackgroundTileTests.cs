/*
 * Checks how the background layers scroll and renew themselves: a tile moves left, makes a copy to
 * its right once it passes the middle, and is removed after leaving the view. Each test loads a
 * stage through WalkPlay, sets BgMove.meter by hand in place of scoring, steps the driver and
 * measures the live tiles, which WalkPlay returns sorted from left to right. The meter must be set
 * after Reload and be above zero, as the scene stands still at zero.
 */
using PawTrail.Scene;
using PawTrail.State;
using Xunit;

namespace PawTrail.Tests.Walk;

[Collection("Game")]
public sealed class BackgroundTileTests
{
    /// <summary>
    /// The period is the sprite's width less 2, so neighbours overlap by two units: 798 belongs to
    /// a tile 800 wide, 814 to one 816 wide.
    /// </summary>
    [Theory]
    [InlineData(1, BgLayers.Far, 798, 53)]
    [InlineData(1, BgLayers.Middle, 798, 9)]
    [InlineData(1, BgLayers.Ground, 798, -100)]
    [InlineData(2, BgLayers.Far, 798, 80)]
    [InlineData(2, BgLayers.Middle, 798, 28)]
    [InlineData(2, BgLayers.Ground, 814, -100)]
    [InlineData(3, BgLayers.Far, 798, 53)]
    [InlineData(3, BgLayers.Middle, 798, 9)]
    [InlineData(3, BgLayers.Ground, 814, -100)]
    public void A_tile_passing_the_middle_puts_its_successor_one_period_to_its_right(int stage, int layer, float period, float y)
    {
        using var play = WalkPlay.Start();
        play.Reload(stage);
        var first = play.Tiles(layer).Single();
        // Starting exactly at 0, the tile is past the middle after its first move, which is why a
        // single step is enough below.
        Assert.Equal(0f, first.gameObject.LocalPosition.X);
        BgMove.meter = 2;
        play.Driver.Step();

        var tiles = play.Tiles(layer);
        Assert.Equal(2, tiles.Count);
        Assert.Same(first, tiles[0]);
        Assert.True(first.resetChk);
        var a = first.gameObject.LocalPosition;
        var b = tiles[1].gameObject.LocalPosition;
        Assert.True(a.X < 0);
        // Measured from where the tile is now, not from the middle. A copy put at a fixed 798
        // would add the frame's overshoot to the spacing, and gaps would grow with slow frames.
        Assert.Equal(a.X + period, b.X, 0.001f);
        Assert.Equal(y, b.Y);
        Assert.Equal(tiles[0].GetComponent<PawTrail.Engine.Sprite>()!.spriteName, tiles[1].GetComponent<PawTrail.Engine.Sprite>()!.spriteName);
        // The copy is a fresh tile that scrolls and recycles in its turn.
        play.Driver.Step();
        Assert.False(tiles[1].resetChk);
        Assert.True(tiles[1].gameObject.LocalPosition.X < b.X);
    }

    [Theory]
    [InlineData(1, BgLayers.Far, 3.2f)]
    [InlineData(1, BgLayers.Middle, 12.8f)]
    [InlineData(1, BgLayers.Ground, 128f)]
    [InlineData(2, BgLayers.Far, 3.2f)]
    [InlineData(2, BgLayers.Middle, 12.8f)]
    [InlineData(2, BgLayers.Ground, 128f)]
    [InlineData(2, BgLayers.TrailHead, 12.8f)]
    [InlineData(3, BgLayers.Far, 3.2f)]
    [InlineData(3, BgLayers.Middle, 12.8f)]
    [InlineData(3, BgLayers.Ground, 128f)]
    public void With_the_meter_running_a_layers_tile_moves_left_its_rate_in_layout_units_a_second(int stage, int layer, float perSecond)
    {
        // Rates of 0.005, 0.02 and 0.2 scene units a second; a scene unit is 640 layout units.
        using var play = WalkPlay.Start();
        play.Reload(stage);
        var tile = play.Tiles(layer)[0];
        float x0 = tile.gameObject.LocalPosition.X;
        BgMove.meter = 1;
        play.Driver.StepSeconds(1);
        // One second at meter 1. The far layer's 0.005 scene units times 640 give 3.2, the
        // ground's 0.2 give 128.
        Assert.Equal(x0 - perSecond, tile.gameObject.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void The_trail_head_scrolls_with_the_hills_has_no_successor_and_goes_beyond_the_left_edge()
    {
        // Tenth-of-a-second steps keep the minute walked below to 600 frames.
        using var play = WalkPlay.Start(1f / 10f);
        play.Reload(2);
        var head = play.Tiles(BgLayers.TrailHead).Single();
        var hills = play.Tiles(BgLayers.Middle).Single();
        float gap = head.gameObject.LocalPosition.X - hills.gameObject.LocalPosition.X;
        BgMove.meter = 2;
        play.Driver.Step(10);
        // The flag is set here although no copy exists, so for this layer resetChk does not prove
        // that there is a successor.
        Assert.True(head.resetChk);
        Assert.Single(play.Tiles(BgLayers.TrailHead));
        Assert.Equal(gap, head.gameObject.LocalPosition.X - hills.gameObject.LocalPosition.X, 0.01f);
        play.Driver.StepSeconds(60);
        Assert.Empty(play.Tiles(BgLayers.TrailHead));
        // Tiles leaves out inactive objects, so an empty list could also mean a hidden head; this
        // shows that it is really destroyed.
        Assert.True(head.gameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(1, 1f / 144f)]
    [InlineData(2, 1f / 144f)]
    [InlineData(2, 1f / 10f)]
    [InlineData(3, 1f / 10f)]
    public void Every_layer_stays_an_unbroken_strip_over_ten_minutes_of_walking(int stage, float step)
    {
        using var play = WalkPlay.Start(step);
        play.Reload(stage);
        BgMove.meter = 1;
        // About 86,400 frames at 144 a second and 6,000 at 10. In that time the ground covers
        // 76,800 units, some 95 periods, and the far layer 1,920, a little over two, so every
        // layer is renewed at least twice.
        int frames = (int)(600 / step);
        int most = 0;
        for (int f = 0; f < frames; f++)
        {
            play.Driver.Step();
            // Checking every frame at 144 per second would take long; every fourth still sees every tile's whole life.
            if (f % 4 != 0 && step < 0.05f) continue;
            foreach (int layer in new[] { BgLayers.Far, BgLayers.Middle, BgLayers.Ground })
            {
                var tiles = play.Tiles(layer);
                most = Math.Max(most, tiles.Count);
                float width = tiles[0].GetComponent<PawTrail.Engine.Sprite>()!.Size.X;
                var first = tiles[0].gameObject.LocalPosition.X;
                var last = tiles[^1].gameObject.LocalPosition.X;
                // The view reaches from -360 to 360, so the outer edges of the leftmost and
                // rightmost tiles must lie on or beyond it.
                Assert.True(first - width / 2 <= -360 && last + width / 2 >= 360, $"layer {layer} leaves the view uncovered at frame {f}");
                for (int i = 1; i < tiles.Count; i++)
                {
                    float d = tiles[i].gameObject.LocalPosition.X - tiles[i - 1].gameObject.LocalPosition.X;
                    // Checked for each neighbouring pair, since a small error per copy would add
                    // up over the many renewals.
                    Assert.True(Math.Abs(d - (width - 2)) < 0.001f, $"layer {layer}: tiles {d} apart at frame {f}");
                }
            }
        }
        // Fewer than 2 would mean that no copy was ever seen, more than 3 that passed tiles pile
        // up instead of being removed.
        Assert.InRange(most, 2, 3);
        Assert.Equal(stage, GM.stageChkNum);
    }
}
