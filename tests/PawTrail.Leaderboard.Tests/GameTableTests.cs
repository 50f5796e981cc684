using System.Globalization;
using PawTrail.Leaderboard.Boards;
using PawTrail.Leaderboard.Proving;
using PawTrail.State;

namespace PawTrail.Leaderboard.Tests;

/// <summary>
/// The service keeps its own list of stages (it does not reference the game) and takes its modes
/// from the walk log's format: both must agree with the game's tables, one past each end included.
/// </summary>
public sealed class GameTableTests
{
    [Fact]
    public void The_service_proves_and_lists_the_stages_and_modes_the_game_has_and_no_others()
    {
        var prover = new RulesWalkProver();
        for (int stage = StageTable.First - 1; stage <= StageTable.Last + 1; stage++)
        {
            bool game = StageTable.IsStage(stage);
            var proof = prover.Prove(WalkMaker.Bytes(seed: 81, moves: 60, stage: stage));
            Assert.True(game == proof.Proved, $"stage {stage}: {proof.Refusal}");
            Assert.True(game == BoardFilter.TryParse("all", stage.ToString(CultureInfo.InvariantCulture), null, out _, out _), $"board of stage {stage}");
        }
        for (int mode = -1; mode <= AnimalTable.Modes; mode++)
            Assert.True(AnimalTable.IsMode(mode) == BoardFilter.TryParse("all", null, mode.ToString(CultureInfo.InvariantCulture), out _, out _), $"board of mode {mode}");
    }
}
