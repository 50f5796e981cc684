/*
 * Compares StageTable's answers with literal values for stages 1 to 3, and checks how it treats
 * numbers outside that range. The tests that add scores write GM's static totals, so they call
 * GameStatics.ResetAll before adding.
 */
using PawTrail.Platform.Statics;
using PawTrail.State;
using Xunit;

namespace PawTrail.Tests.State;

/// <summary>The stage table's facts, written out here as the game shows them.</summary>
[Collection("Game")]
public sealed class StageTableTests
{
    [Theory]
    [InlineData(1, 200_000, "stage.name1", "stage1_far", "stage1_deco8", 10_000)]
    [InlineData(2, 200_000, "stage.name2", "stage2_mid", "stage2_deco8", 10_000)]
    [InlineData(3, 100_000, "stage.name3", "stage3_ground", "stage3_deco8", StageTable.Never)]
    public void Each_stage_has_its_meter_its_name_its_pictures_and_its_decorations(int stage, int fullAt, string name, string picture, string eighth, int eighthAt)
    {
        Assert.True(StageTable.IsStage(stage));
        // The factor is the share of the meter for one unit, so 200,000 units times 1/200,000 fill
        // it to 1, compared to four decimals.
        Assert.Equal(1f, fullAt * StageTable.MeterFactor(stage), 4);
        Assert.Equal(name, StageTable.NameId(stage));
        // The row's picture may sit on any of the three layers; the test does not fix which one.
        Assert.Contains(picture, new[] { 1, 2, 3 }.Select(layer => StageTable.LayerSprite(stage, layer)));
        // Decorations count from 0, so index 7 is the eighth.
        Assert.Equal(eighth, StageTable.DecorationSprite(stage, 7));
        Assert.Equal(eighthAt, StageTable.DecorationDistance(stage, 7));
        Assert.Equal(1000, StageTable.DecorationDistance(stage, 0));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_number_without_a_stage_keeps_no_total_and_moves_no_meter_and_draws_the_park(int stage)
    {
        GameStatics.ResetAll();
        StageTable.AddToTotal(stage, 500);
        Assert.Equal((0, 0, 0), (GM.totalScore_s1, GM.totalScore_s2, GM.totalScore_s3));
        Assert.Null(StageTable.Total(stage));
        Assert.Equal(0f, StageTable.MeterFactor(stage));
        Assert.Equal(1, StageTable.DrawnStage(stage));
    }

    [Fact]
    public void Each_stage_adds_to_its_own_total()
    {
        GameStatics.ResetAll();
        StageTable.AddToTotal(1, 10);
        StageTable.AddToTotal(2, 20);
        StageTable.AddToTotal(3, 30);
        Assert.Equal((10, 20, 30), (GM.totalScore_s1, GM.totalScore_s2, GM.totalScore_s3));
        Assert.Equal(20, StageTable.Total(2));
        // Leaves no totals of 10, 20 and 30 behind for later tests.
        GameStatics.ResetAll();
    }
}
