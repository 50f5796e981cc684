/*
 * Plays hundreds of random walks on the real board and compares each settled frame with WalkBoard,
 * the rule run on its own from the log's seed. The main loop picks an input, steps a few frames
 * and calls LogMirror, which applies the moves added since its last call and compares grid and
 * distance. A walk that runs out of moves is also proved as a whole from WalkRecord.lastFinished.
 * A second test plays the same keys twice, once with extra draws from the shared random numbers.
 */
using PawTrail.Engine;
using PawTrail.Rules;
using PawTrail.State;
using PawTrail.Tests.Board;
using Xunit;

namespace PawTrail.Tests.Walk;

/// <summary>
/// Walks played through the real game (random swipes and keys, both items, restarts in the
/// middle) are checked against their own logs move by move: the rule, replaying the log from its
/// seed, gives the board and the distance the game shows.
/// </summary>
[Collection("Game")]
public sealed class WalkProofTests
{
    [Theory]
    [InlineData(1, 250)]
    [InlineData(2, 250)]
    [InlineData(3, 250)]
    [InlineData(4, 250)]
    [InlineData(5, 250)]
    [InlineData(6, 250)]
    [InlineData(7, 250)]
    [InlineData(8, 250)]
    public void Every_walk_the_game_plays_replays_from_its_log_to_the_boards_and_distance_it_showed(int seed, int walks)
    {
        using var play = BoardPlay.Start(seed: seed, shuffle: seed);
        var random = new Random(seed);
        var check = new LogMirror();
        int done = 0, frames = 0, items = 0;
        // The frame budget, 500 000 for 250 walks, stops a game that gets stuck; the count of
        // walks asserted after the loop then fails.
        while (done < walks && frames < walks * 2000)
        {
            (GM.item_Cleaner, GM.item_Upgrade) = (5, 5);
            if (GM.menuChk == MenuState.NoMoreMoves)
            {
                // The distance is read before the result is confirmed, while it still belongs to
                // the walk that ended.
                int distance = GM.curScore;
                play.Driver.Press("GameOverDone");
                var proof = Assert.IsType<WalkLog>(WalkRecord.lastFinished).Verify();
                Assert.True(proof.Ok, proof.ToString());
                Assert.Equal(distance, proof.Distance);
                play.Driver.Press("ResultNext");
                play.Driver.Press("BonusDone");
                play.Driver.Step(2);
                done++;
                continue;
            }
            // Of 100 rolls, 3 try the clear, 3 the upgrade, 2 a restart, and the rest are keys. A
            // roll whose button is unavailable falls to the next branch: a 1 with the clear spent
            // tries the upgrade, then the restart, then a key.
            int roll = random.Next(100);
            if (roll < 3 && play.Driver.CanPress("ClearItemButton")) { play.Driver.Press("ClearItemButton"); items++; }
            else if (roll < 6 && play.Driver.CanPress("UpgradeItemButton")) { Upgrade(play, random); items++; }
            else if (roll < 8 && GM.menuChk == MenuState.None && play.Driver.CanPress("RetryButton"))
            {
                play.Driver.Press("RetryButton");
                play.Driver.Press("RetryYes");
                play.Driver.Step(2);
                // A restarted walk counts as done without a final proof; its moves were checked
                // only by the mirror.
                done++;
            }
            else play.Driver.Queue(InputEvent.KeyDown(Keys[random.Next(4)]));
            // Between 1 and 13 frames pass before the next input, so keys can also arrive while a
            // move is still running.
            for (int i = 0, n = random.Next(1, 14); i < n; i++, frames++)
            {
                play.Driver.Step();
                // During a move or a change of scene the blocks shown may not match the log, so
                // only settled frames are compared.
                if (!play.World.HasPendingScene && GM.menuChk == MenuState.None && play.Settled()) check.Check(play, firstWalk: done == 0);
            }
        }
        Assert.Equal(walks, done);
        // These floors keep the test from passing on little play: for 250 walks, more than 62
        // items and more than 1250 moves.
        Assert.True(items > walks / 4, $"only {items} items were used");
        Assert.True(check.Moves > walks * 5, $"only {check.Moves} moves were checked");
        Assert.Equal(0, WalkRecord.desyncs);
    }

    [Fact]
    public void Particles_drawing_from_the_shared_random_numbers_do_not_change_the_next_block()
    {
        int[,] Play(bool confetti)
        {
            using var play = BoardPlay.Start(seed: 9);
            // Both plays take the same seed for the board dealt by the retry, so any difference at
            // the end can come only from the extra draws.
            WalkRecord.seedSource = () => 77;
            play.Driver.Press("RetryButton");
            play.Driver.Press("RetryYes");
            play.Driver.Step(3);
            foreach (var key in new[] { "Up", "Left", "Down", "Right", "Up", "Left" })
            {
                // A burst of confetti between two moves takes its numbers from the shared stream.
                if (confetti) for (int i = 0; i < 500; i++) GameRandom.Range(0, 100);
                play.Driver.Key(key);
                play.StepUntilSettled();
            }
            return play.Values();
        }
        Assert.Equal(Play(confetti: false), Play(confetti: true));
    }

    private static readonly string[] Keys = ["Up", "Down", "Left", "Right"];

    private static void Upgrade(BoardPlay play, Random random)
    {
        play.Driver.Press("UpgradeItemButton");
        var cells = Enumerable.Range(0, 16).Where(c => play.Board.BlockAt(c / 4, c % 4) != null).ToArray();
        if (cells.Length > 0)
        {
            int cell = cells[random.Next(cells.Length)];
            play.ClickCell(cell / 4, cell % 4);
        }
        // A click that worked has closed the upgrade menu. If it is still open, it is cancelled
        // here, or the main loop would go on with the choice pending.
        if (GM.menuChk != MenuState.Upgrade) return;
        if (play.Driver.CanPress("UpgradeCancel")) play.Driver.Press("UpgradeCancel");
        else play.Driver.Key("Escape");
    }

    /// <summary>The rule on its own, fed the game's log as it grows.</summary>
    private sealed class LogMirror
    {
        /// <summary>
        /// The log last seen, the rule's board for it, and how many of its moves that board has
        /// taken.
        /// </summary>
        private WalkLog? _log;
        private WalkBoard? _rule;
        private int _applied;

        public int Moves { get; private set; }

        public void Check(BoardPlay play, bool firstWalk)
        {
            // The host starts from a stored board that has no log: that walk alone plays unrecorded.
            if (WalkRecord.Log == null && firstWalk) return;
            Assert.True(WalkRecord.Log != null, "no log: " + string.Join(" | ", play.Driver.LogLines.Where(l => l.Contains("walk log"))));
            var log = WalkRecord.Log!;
            // A different log object, or one shorter than what was applied, means another walk, so
            // the rule deals again from that log's seed.
            if (log != _log || _applied > log.Moves.Count)
            {
                _log = log;
                _rule = WalkBoard.Deal(log.Seed);
                _applied = 0;
            }
            // Several moves may have been logged since the last settled frame, so the rule catches
            // up on them all before comparing. Apply returns null for a move it accepts.
            while (_applied < log.Moves.Count)
            {
                var move = log.Moves[_applied++];
                Assert.Null(_rule!.Apply(move));
                Moves++;
            }
            // This runs even when no move was added, so a board that changes without a logged move
            // is caught too.
            Assert.Equal(_rule!.ToGrid(), play.Values());
            Assert.Equal(_rule.Distance, GM.curScore);
        }
    }
}
