/*
 * Checks that the game screen is already covered by its fade-in the first time it is presented,
 * whether reached from the title, by a retry or directly. The Presented callback records one
 * result for each load of the game scene, and the test then expects exactly one covered frame.
 */
using PawTrail.State;
using PawTrail.Engine;
using PawTrail.Screens;
using PawTrail.Testing;
using Xunit;

namespace PawTrail.Tests.Around;

/// <summary>A new screen is never shown bare: its first shown frame already has its objects started.</summary>
[Collection("Game")]
public sealed class ScreenShownAfterStartTests
{
    public static TheoryData<string> Ways() => new() { "title start", "new game", "skip intro" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_first_shown_frame_of_a_game_screen_is_under_its_opaque_white_fade_in(string way)
    {
        // For each build of the game screen: was its first shown frame covered in opaque white?
        var firstFrames = new List<bool>();
        long seenLoads = -1;
        void Presented(World w)
        {
            // SceneLoads changes with each load, so later frames of the same load are skipped and
            // a retry counts as a new one.
            if (w.ActiveSceneIndex != Scenes.Game || w.SceneLoads == seenLoads) return;
            seenLoads = w.SceneLoads;
            firstFrames.Add(w.BuildDrawList().Any(d => d.Source.gameObject.Name == "FadeInWhite" && ((Widget)d.Source).Color.A == 255));
        }

        using var game = GameDriver.Start(new GameOptions { SkipIntro = way != "title start", Step = 1f / 30, Presented = Presented });
        switch (way)
        {
            case "title start":
                game.StepUntil(() => game.World.ActiveSceneIndex == Scenes.Title, 400);
                game.Step();
                game.Press(TitleSceneBuilder.StartButtonName);
                game.StepUntil(() => firstFrames.Count > 0, 200);
                break;
            case "new game":
                // Drops the result of the game screen the driver opened first; seenLoads stays, so
                // only the load caused by the retry can add another.
                firstFrames.Clear();
                game.Press("RetryButton");
                game.Press("RetryYes");
                game.StepUntil(() => firstFrames.Count > 0, 200);
                break;
        }
        Assert.Equal(new[] { true }, firstFrames);
    }
}
