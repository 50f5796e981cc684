/*
 * Checks that the stored board and the stored log agree however a run ends, and that the next run
 * carries on from both. A kill is imitated by copying only the committed entries of a
 * MemorySettingsStore into a new one and starting another game on it. Stored reads the pair back,
 * and the log's own proof is compared with the saved board. The other tests cover a save from the
 * title screen, a store without a log, an item already spent and a very long pause.
 */
using PawTrail.Platform.Settings;
using PawTrail.Rules;
using PawTrail.State;
using PawTrail.Testing;
using Xunit;

namespace PawTrail.Tests.Walk;

/// <summary>
/// A kill at any frame of a walk leaves, in what the store had flushed, a log that replays to the
/// stored board; the next run goes on in that log, and what it plays still replays.
/// </summary>
[Collection("Game")]
public sealed class WalkKillTests
{
    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(23)]
    public void A_kill_at_any_frame_leaves_a_log_that_replays_to_the_stored_board_and_the_next_run_goes_on_in_it(int seed)
    {
        var random = new Random(seed);
        // The store is empty for run 0; after that each run starts from what the one before it
        // left.
        var store = new MemorySettingsStore();
        int kills = 0, proved = 0;
        for (int run = 0; run < 12; run++)
        {
            var killed = new MemorySettingsStore();
            foreach (var (key, text) in store.Committed) killed.SetString(key, text);
            killed.Flush();
            // The run number is added so that runs differ: seed 21 gives 2100 to 2111, which does
            // not meet seed 22's range from 2200.
            using var game = GameDriver.Start(new GameOptions { Store = killed, Seed = seed * 100 + run });
            game.Step(2);
            var stored = Stored(killed);
            if (run > 0 && stored.Log != null)
            {
                // The walk goes on in the stored log, from the stored board.
                Assert.Equal(stored.Log.Moves.Count, WalkRecord.Log?.Moves.Count);
                Assert.Equal(stored.Board, game.BoardValues());
            }
            (GM.item_Cleaner, GM.item_Upgrade) = (3, 3);
            // Play, and kill at a random frame: the store keeps only what it had flushed.
            for (int frames = random.Next(5, 400), f = 0; f < frames; f++)
            {
                // A finished walk is clicked through to the next one, so a run can be killed in a
                // later walk than the one it resumed.
                if (GM.menuChk == MenuState.NoMoreMoves) { game.Press("GameOverDone"); game.Press("ResultNext"); game.Press("BonusDone"); }
                else if (random.Next(6) == 0)
                {
                    // About one frame in six gives an input, and one in forty of those tries the
                    // clear item. If its button cannot be pressed, a key is queued instead.
                    // Nothing waits for the board, so inputs and kills also fall in the middle of
                    // moves.
                    int roll = random.Next(40);
                    if (roll == 0 && game.CanPress("ClearItemButton")) game.Press("ClearItemButton");
                    else game.Queue(Engine.InputEvent.KeyDown(Keys[random.Next(4)]));
                }
                game.Step();
            }
            store = killed;
            kills++;
            // The game is disposed only at the end of this pass, so the pair read here is what
            // play itself had flushed.
            var (log, board) = Stored(store);
            if (log == null) continue;
            var proof = log.Verify();
            Assert.True(proof.Ok, proof.ToString());
            Assert.Equal(board, proof.Board);
            proved++;
        }
        // Kills that left no log are skipped above, so this keeps the test from passing on skips:
        // of 12 kills, at least 7 must be proved.
        Assert.True(proved > kills / 2, $"{proved} of {kills} kills left a log");
    }

    [Fact]
    public void A_save_before_the_first_board_takes_the_stored_walk_up_keeps_its_log_and_a_store_without_one_starts_logging_at_the_next_board()
    {
        var played = new MemorySettingsStore();
        using (var game = GameDriver.Start(new GameOptions { Store = played }))
        {
            game.Press("RetryButton");
            game.Press("RetryYes");
            game.Step(3);
            foreach (var key in Keys) { game.Key(key); game.StepSeconds(0.5f); }
        }
        var (log, board) = Stored(played);
        Assert.Equal(4, log!.Moves.Count);

        // The title screen saves (a switch, a language) before any board is dealt.
        var store = new MemorySettingsStore();
        foreach (var (key, text) in played.Committed) store.SetString(key, text);
        store.Flush();
        // With the intro kept, the game stays on the title screen, where raising saveData asks for
        // a save while no board exists. The log's text must come out of that save unchanged.
        using (var title = GameDriver.Start(new GameOptions { Store = store, SkipIntro = false }))
        {
            title.Step(5);
            DataManager.saveData = true;
            title.Step(2);
            Assert.Equal(played.Committed[WalkRecord.StoreKey], store.Committed[WalkRecord.StoreKey]);
        }
        using (var resumed = GameDriver.Start(new GameOptions { Store = store }))
        {
            Assert.Equal(4, WalkRecord.Log?.Moves.Count);
            Assert.Equal(board, resumed.BoardValues());
        }

        // A store of an earlier version, without a log: the walk plays on unrecorded, the next board is logged.
        var old = new MemorySettingsStore();
        // Only the record is copied, so this store holds a board but no log.
        old.SetString(DataManager.StoreKey, played.Committed[DataManager.StoreKey]);
        old.Flush();
        using var earlier = GameDriver.Start(new GameOptions { Store = old });
        Assert.Null(WalkRecord.Log);
        Assert.Equal(board, earlier.BoardValues());
        earlier.Key("Up");
        earlier.StepSeconds(0.5f);
        Assert.Null(WalkRecord.Log);
        earlier.Press("RetryButton");
        earlier.Press("RetryYes");
        earlier.Step(3);
        Assert.NotNull(WalkRecord.Log);
        // Playing without a log must not be counted as a mismatch between the game and the rule.
        Assert.Equal(0, WalkRecord.desyncs);
    }

    [Fact]
    public void A_resumed_walk_keeps_the_item_it_used_spent_since_each_item_is_once_per_walk()
    {
        var store = new MemorySettingsStore();
        using (var game = GameDriver.Start(new GameOptions { Store = store }))
        {
            game.Press("RetryButton");
            game.Press("RetryYes");
            game.Step(3);
            (GM.item_Cleaner, GM.item_Upgrade) = (3, 3);
            game.Key("Up");
            game.StepSeconds(0.5f);
            game.Press("ClearItemButton");
            game.StepSeconds(0.5f);
        }
        // The clear must be the last move stored, or the resumed game below would have no spent
        // item to restore.
        Assert.Equal(MoveKind.Clear, Stored(store).Log!.Moves[^1].Kind);
        using var resumed = GameDriver.Start(new GameOptions { Store = store });
        resumed.Step(2);
        Assert.True(WalkRecord.Rule!.ClearUsed);
        // Only the used item is gone; the upgrade can still be pressed, though the use count
        // already stands at 1.
        Assert.False(resumed.IsShown("ClearItemButton"));
        Assert.True(resumed.CanPress("UpgradeItemButton"));
        Assert.Equal(1, resumed.Controller.ItemUseCount);
    }

    [Fact]
    public void A_game_left_open_for_weeks_between_two_moves_records_the_longest_gap_the_log_holds()
    {
        using var game = GameDriver.Start();
        game.Press("RetryButton");
        game.Press("RetryYes");
        game.Step(3);
        game.Key("Up");
        game.StepSeconds(0.5f);
        long before = WalkRecord.Log!.ElapsedMs;
        // Sixty days, or 5 184 000 seconds, pass in one tick. The gap before the next move is cut
        // to MaxStepMs, so the elapsed time grows by exactly that much and the half-second waits
        // vanish in it.
        WalkRecord.Tick(60f * 24 * 3600);
        game.Key("Left");
        game.StepSeconds(0.5f);
        Assert.Equal(before + WalkLogFormat.MaxStepMs, WalkRecord.Log!.ElapsedMs);
        Assert.True(WalkRecord.Log.Verify().Ok);
    }

    private static readonly string[] Keys = ["Up", "Down", "Left", "Right"];

    // What a kill leaves: the record's board and the walk's log, as flushed together.
    private static (WalkLog? Log, int[,]? Board) Stored(MemorySettingsStore store)
    {
        // No record gives neither log nor board; a record with a missing or empty log gives the
        // board alone. Text that is there but cannot be decoded fails the test, so damage is not
        // mistaken for absence.
        if (!store.Committed.TryGetValue(DataManager.StoreKey, out var record)) return (null, null);
        Assert.True(SaveRecordCodec.TryDecode(record, out var info, out var error), error);
        if (!store.Committed.TryGetValue(WalkRecord.StoreKey, out var text) || text.Length == 0) return (null, info!.save_blockArray);
        Assert.True(WalkLogFormat.TryRead(Convert.FromBase64String(text), out var log, out error), error);
        return (log, info!.save_blockArray);
    }
}
