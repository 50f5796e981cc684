using PawTrail.Scene;
using PawTrail.State;
using PawTrail.Testing;
using PawTrail.Tests.Board;
using Xunit;

namespace PawTrail.Tests.Walk;

[Collection("Game")]
public sealed class StageDecorationTests
{
    // Metres at which each stage shows its decorations 1 to 10, written out here and not read from
    // the game; 0 for one the stage never shows. The eighth of stages 1 and 2 comes early.
    private static readonly int[][] Distances =
    [
        [1000, 4000, 8000, 16000, 32000, 50000, 75000, 10000, 150000, 200000],
        [1000, 4000, 8000, 16000, 32000, 50000, 75000, 10000, 150000, 200000],
        [1000, 4000, 8000, 16000, 32000, 64000, 100000, 0, 0, 0],
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_decoration_shows_from_its_distance_and_not_a_metre_before(int stage)
    {
        using var play = WalkPlay.Start();
        var distances = Distances[stage - 1];
        var totals = distances.Where(d => d > 0).SelectMany(d => new[] { d - 1, d }).Append(int.MaxValue);
        foreach (int total in totals)
        {
            play.Reload(stage, total: total);
            var expected = Enumerable.Range(1, 10).Where(n => distances[n - 1] > 0 && distances[n - 1] <= total).ToArray();
            var mgr = play.One<StageObjMgr>();
            Assert.True(expected.SequenceEqual(Enumerable.Range(1, 10).Where(n => mgr.ObjAt(n - 1)!.activeSelf)),
                $"stage {stage} at {total} m shows [{string.Join(",", Enumerable.Range(1, 10).Where(n => mgr.ObjAt(n - 1)!.activeSelf))}], not [{string.Join(",", expected)}]");
            Assert.True(expected.SequenceEqual(play.DrawnDecorations()),
                $"stage {stage} at {total} m draws [{string.Join(",", play.DrawnDecorations())}], not [{string.Join(",", expected)}]");
        }
    }

    [Fact]
    public void A_stage_change_shows_the_new_stage_by_its_own_total_and_a_total_reached_there_shows_on_the_next_screen()
    {
        var ads = new ScriptedAdvertisingClient();
        using var play = WalkPlay.Start(options: new GameOptions { Adverts = _ => ads });
        // Totals as a stored record brings them: far in the park, just begun at the seaside.
        play.Reload(1);
        GM.totalScore_s1 = 200000;
        GM.totalScore_s2 = 4000;
        play.World.RequestScene(Scenes.Game);
        play.Driver.Step(2);
        Assert.Equal(Enumerable.Range(1, 10), play.DrawnDecorations());

        // The player changes to the seaside through the stage select and its video.
        play.Driver.Press("StageButton");
        play.Driver.Press("Stage2Button");
        play.Driver.Press("StageChangeOk");
        play.Driver.Step(3);
        ads.FinishBreak();
        play.Driver.StepUntil(() => GM.stageChkNum == 2, 5);
        play.Driver.Step(2);
        Assert.False(GM.themeChangeChk);
        Assert.Equal([1, 2], play.DrawnDecorations());
        Assert.DoesNotContain(play.Driver.Drawn(), d => d.SpriteName?.StartsWith("stage1_", StringComparison.Ordinal) == true);

        // A combine there passes 8000 and 10 000 m; the next screen (a retry) shows the third decoration
        // on every hill, and the early eighth.
        GM.nowBlockNumArray = BoardPlay.Grid([4096, 4096, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]);
        GM.updateChk = true;
        play.World.RequestScene(Scenes.Game);
        play.Driver.Step(2);
        play.Driver.Swipe(SwipeDirection.Left);
        play.Driver.StepSeconds(1);
        Assert.Equal(12192, GM.totalScore_s2);
        play.Driver.Press("RetryButton");
        play.Driver.Press("RetryYes");
        play.Driver.Step(2);
        Assert.Equal([1, 2, 3, 8], play.DrawnDecorations());
        BgMove.meter = 1;
        play.Driver.StepSeconds(70);
        Assert.Equal([1, 2, 3, 8], play.DrawnDecorations());
        var hills = play.Tiles(BgLayers.Middle);
        Assert.All(hills, t => Assert.NotNull(t.gameObject.FindChild("stage2_deco3") is { activeSelf: true } ? t : null));
    }
}
