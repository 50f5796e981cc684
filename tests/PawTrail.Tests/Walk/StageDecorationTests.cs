using PawTrail.Scene;
using PawTrail.State;
using Xunit;

namespace PawTrail.Tests.Walk;

[Collection("Game")]
public sealed class StageDecorationTests
{
    [Theory]
    [InlineData(1, 999, new int[0])]
    [InlineData(1, 1000, new[] { 1 })]
    [InlineData(1, 10000, new[] { 1, 2, 3, 8 })]
    [InlineData(2, 63999, new[] { 1, 2, 3, 4, 5, 6, 8 })]
    [InlineData(3, 63999, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(3, 250000, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(2, 250000, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    public void A_stage_shows_the_decorations_its_total_has_reached(int stage, int total, int[] shown)
    {
        using var play = WalkPlay.Start();
        play.Reload(stage, total: total);
        var mgr = play.One<StageObjMgr>();
        Assert.Equal(shown, Enumerable.Range(1, 10).Where(n => mgr.ObjAt(n - 1)!.activeSelf));
        Assert.Equal(shown, play.DrawnDecorations());
    }

    [Fact]
    public void A_stage_change_shows_the_new_stage_by_its_own_total_and_a_refresh_only_ever_adds()
    {
        using var play = WalkPlay.Start();
        play.Reload(1);
        GM.totalScore_s1 = 200000;
        GM.totalScore_s2 = 4000;
        play.World.RequestScene(2);
        play.Driver.Step(2);
        Assert.Equal(Enumerable.Range(1, 10), play.DrawnDecorations());

        // What the stage change does: the new stage, the refresh request, the screen reloaded.
        GM.stageChkNum = 2;
        GM.themeChangeChk = true;
        play.World.RequestScene(2);
        play.Driver.Step(2);
        Assert.False(GM.themeChangeChk);
        Assert.Equal([1, 2], play.DrawnDecorations());
        Assert.DoesNotContain(play.Driver.Drawn(), d => d.SpriteName?.StartsWith("stage1_", StringComparison.Ordinal) == true);

        // Refreshed on the live screen: reached ones appear on every tile, none goes.
        GM.totalScore_s2 = 8000;
        GM.themeChangeChk = true;
        play.Driver.Step();
        Assert.Equal([1, 2, 3], play.DrawnDecorations());
        GM.totalScore_s2 = 0;
        GM.themeChangeChk = true;
        BgMove.meter = 1;
        play.Driver.StepSeconds(70);
        Assert.Equal([1, 2, 3], play.DrawnDecorations());
        var hills = play.Tiles(BgLayers.Middle);
        Assert.All(hills, t => Assert.NotNull(t.gameObject.FindChild("stage2_deco3") is { activeSelf: true } ? t : null));
    }
}
