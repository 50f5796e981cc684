using PawTrail.Platform.Settings;
using PawTrail.State;
using PawTrail.Testing;
using PawTrail.Testing.Fuzz;
using Xunit;

namespace PawTrail.Tests.Save;

/// <summary>
/// A short, seeded run of the record fuzzer (tools/Fuzz runs the long one against the real game):
/// whatever record is stored, play keeps the board to empty cells and powers of two, and no
/// distance or total wraps.
/// </summary>
[Collection("Game")]
public class RecordFuzzTests
{
    private const int Runs = 40;
    private const int SwipesPerRun = 12;

    [Fact]
    public void No_stored_record_makes_play_break_the_board_or_the_totals()
    {
        var random = new Random(77);
        var directions = Enum.GetValues<SwipeDirection>();
        for (int run = 0; run < Runs; run++)
        {
            var text = RecordMutations.Mutate(random, out var kind);
            SaveRecordCodec.TryDecode(text, out var loaded, out _);
            var start = PlayBaseline.From(loaded);
            var store = new MemorySettingsStore();
            store.SetString(DataManager.StoreKey, text);
            using var game = GameDriver.Start(new GameOptions { Store = store, Seed = run });
            for (int i = 0; i < SwipesPerRun; i++)
            {
                if (GM.menuChk == MenuState.NoMoreMoves)
                {
                    game.Press("GameOverDone");
                    game.Press("ResultNext");
                    game.Press("BonusDone");
                    game.Step(2);
                    start = start.AfterNewGame();
                }
                game.Swipe(directions[random.Next(directions.Length)]);
                game.StepSeconds(0.4f);
                var broken = PlayInvariants.CheckGame(game.Board, start);
                Assert.True(broken.Count == 0, $"run {run} ({kind}), swipe {i}: {string.Join("; ", broken)}");
            }
        }
    }
}
