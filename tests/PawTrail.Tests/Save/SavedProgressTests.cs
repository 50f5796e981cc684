/*
 * Checks how a stored save record reaches the static game state at launch, and when and how that
 * state is written back. Tests typically build a record with Record, encode it into a store, start
 * a GameDriver on that store and compare the GM fields and the board with what was stored. Saves
 * go the other way: a test raises DataManager.saveData or makes a move, steps frames, then decodes
 * what the store holds. GM and DataManager are static, so the class shares the "Game" collection,
 * whose tests xUnit does not run in parallel, and state must be read before another game starts.
 */
using PawTrail.Rules;
using System.Numerics;
using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.Platform;
using PawTrail.Platform.Settings;
using PawTrail.Platform.Statics;
using PawTrail.State;
using PawTrail.Testing;
using Xunit;
using GameSave = PawTrail.State.SaveInfo;

namespace PawTrail.Tests.Save;

/// <summary>The save record in a running game: what a load puts into the global state, when saves happen, restarts.</summary>
[Collection("Game")]
public class SavedProgressTests
{
    /// <summary>
    /// Stage 2, mode 1, best 900 and sound off all differ from the launch values (1, 0, 0, on), so
    /// a test can tell a loaded record from an ignored one. The change runs last and may override a
    /// field or swap in a whole new board.
    /// </summary>
    private static GameSave Record(Action<GameSave>? change = null)
    {
        var r = new GameSave
        {
            save_soundOnChk = false,
            save_bestScore = 900,
            save_nowScore = 120,
            save_totalScore_st1 = 5000,
            save_totalScore_st2 = 60,
            save_totalScore_st3 = 7,
            save_numberChk = false,
            save_stageChkNum = 2,
            save_languageNun = 9,
            save_item_clear = 4,
            save_item_upgrade = 5,
            save_animalmode = 1,
            save_updateChk = true,
            save_update2Chk = true,
            save_neverViewAdsChk = true,
        };
        // A fresh deal also has two blocks, so the count alone cannot show a restore. The values 8
        // and 64 can, because a fresh deal holds only 2s.
        r.save_blockArray[0, 0] = 8;
        r.save_blockArray[3, 3] = 64;
        change?.Invoke(r);
        return r;
    }

    /// <summary>
    /// The text goes in before the game starts, because the record is read during the start. Null
    /// leaves the key absent, which is a first run, and the caller disposes the driver.
    /// </summary>
    private static GameDriver StartWith(string? stored)
    {
        var store = new MemorySettingsStore();
        if (stored != null) store.SetString(DataManager.StoreKey, stored);
        return GameDriver.Start(new GameOptions { Store = store });
    }

    public static IEnumerable<object?[]> LoadCases()
    {
        // name, stored text, expected (stage, mode, best, sound), board restored
        yield return new object?[] { "first run", null, (1, 0, 0, true), false };
        yield return new object?[] { "full record", SaveRecordCodec.Encode(Record()), (2, 1, 900, false), true };
        // A stage outside 1 to 3 falls back to 1, while the 3 in the next case is kept as the
        // upper end of the range.
        yield return new object?[] { "stage 0", SaveRecordCodec.Encode(Record(r => r.save_stageChkNum = 0)), (1, 1, 900, false), true };
        yield return new object?[] { "stage 3", SaveRecordCodec.Encode(Record(r => r.save_stageChkNum = 3)), (3, 1, 900, false), true };
        yield return new object?[] { "hamsters", SaveRecordCodec.Encode(Record(r => r.save_animalmode = 2)), (2, 2, 900, false), true };
        // Modes 0 to 2 are kept. A mode outside them, above or below, loads as 0 and leaves the
        // rest of the record and its board in place.
        yield return new object?[] { "mode 7", SaveRecordCodec.Encode(Record(r => r.save_animalmode = 7)), (2, 0, 900, false), true };
        yield return new object?[] { "mode -1", SaveRecordCodec.Encode(Record(r => r.save_animalmode = -1)), (2, 0, 900, false), true };
        // With save_updateChk false the scores and settings still load, but the stored cells are
        // passed over and a new board is dealt.
        yield return new object?[] { "no board to restore", SaveRecordCodec.Encode(Record(r => r.save_updateChk = false)), (2, 1, 900, false), false };
        // Extra zero bytes after the record must not make it unreadable, so this expects the same
        // result as the full record.
        yield return new object?[] { "more trailing zeros", WithTrailingZeros(SaveRecordCodec.Encode(Record()), 700), (2, 1, 900, false), true };
        // This case and the next two fail at different depths: text that is not base64, bytes that
        // are not the format, and a real record cut to its first 200 bytes. None of them may load
        // in part, so launch values are expected throughout.
        yield return new object?[] { "not base64", "%%%not base64%%%", (1, 0, 0, true), false };
        yield return new object?[] { "not the format", Convert.ToBase64String(new byte[] { 1, 2, 3, 4, 5 }), (1, 0, 0, true), false };
        yield return new object?[] { "truncated", Truncated(SaveRecordCodec.Encode(Record()), 200), (1, 0, 0, true), false };
    }

    /// <summary>
    /// Works on the decoded bytes, not the text, so the result is still valid base64 and the
    /// decoder meets the padding itself.
    /// </summary>
    private static string WithTrailingZeros(string text, int zeros) =>
        Convert.ToBase64String(Convert.FromBase64String(text).Concat(new byte[zeros]).ToArray());

    /// <summary>
    /// Cuts the bytes and encodes them again, so the failure comes from the short record and not
    /// from broken base64.
    /// </summary>
    private static string Truncated(string text, int bytes) =>
        Convert.ToBase64String(Convert.FromBase64String(text).Take(bytes).ToArray());

    /// <summary>
    /// Runs once for each row of LoadCases. The name serves as the failure message and also picks
    /// out the one readable record that has no board to restore.
    /// </summary>
    [Theory]
    [MemberData(nameof(LoadCases))]
    public void A_stored_record_is_loaded_over_the_launch_values(string name, string? stored, (int Stage, int Mode, int Best, bool Sound) expected, bool boardRestored)
    {
        using var game = StartWith(stored);
        Assert.True((expected.Stage, expected.Mode, expected.Best, expected.Sound) == (GM.stageChkNum, GM.AnimalChangeChk, GM.bestScore, GM.soundOnChk), name);
        var board = game.Board;
        if (boardRestored)
        {
            Assert.Equal(8, board.ValueAt(0, 0));
            Assert.Equal(64, board.ValueAt(3, 3));
            // Exactly two blocks means that the start did not deal its own pair on top of the
            // restored ones.
            Assert.Equal(2, GM.BlockNum.Count);
            Assert.Equal((5000, 60, 7, 4, 5, 9), (GM.totalScore_s1, GM.totalScore_s2, GM.totalScore_s3, GM.item_Cleaner, GM.item_Upgrade, GM.languageNum));
            // Stored language number 9 must also have switched the text table, not only the number
            // in GM.
            Assert.Equal("Values_th", Localization.CurrentKey);
        }
        else
        {
            // A fresh board: two blocks of value 2, never the stored one.
            Assert.Equal(2, GM.BlockNum.Count);
            Assert.All(GM.BlockNum, b => Assert.Equal(2, b.GetComponent<NumBlock>()!.BlockNumber));
        }
        // Leaves just the three unreadable texts: a first run has nothing to complain about, and
        // the record without a board decodes well.
        if (stored != null && !boardRestored && name != "no board to restore")
        {
            // Loaded once, after GM's start step: one complaint, not one per load.
            Assert.Single(game.LogLines, l => l.Contains("stored record under GameData ignored"));
            // The rejected text is kept word for word under a second key, since the next save
            // writes over the first one.
            Assert.Equal(stored, game.Store.GetString(DataManager.UnreadableKey));
        }
    }

    /// <summary>
    /// The first word of the expected text selects which GM fields the test prints, so a new row
    /// needs a word the switch there knows. Negative scores and item counts load as 0 and an
    /// unknown stage as 1. For example, int.MinValue in the first total turns 5000,60,7 into
    /// 0,60,7.
    /// </summary>
    public static TheoryData<string, int, string> ImpossibleValues() => new()
    {
        // member, the value only damage stores, what GM holds after the load
        { nameof(GameSave.save_stageChkNum), 4, "stage 1" },
        { nameof(GameSave.save_stageChkNum), -7, "stage 1" },
        { nameof(GameSave.save_bestScore), -5, "best 0" },
        { nameof(GameSave.save_nowScore), -1, "now 0" },
        { nameof(GameSave.save_totalScore_st1), int.MinValue, "totals 0,60,7" },
        { nameof(GameSave.save_totalScore_st3), -2, "totals 5000,60,0" },
        { nameof(GameSave.save_item_clear), -1, "items 0,5" },
        { nameof(GameSave.save_item_upgrade), int.MinValue, "items 4,0" },
    };

    [Theory]
    [MemberData(nameof(ImpossibleValues))]
    public void A_value_the_game_never_writes_loads_as_a_sound_one_with_one_log_line_and_the_rest_stays(string member, int stored, string expected)
    {
        // The member is set by reflection, so it has to be a public field of the record. Using
        // nameof in the rows keeps them in step with a rename.
        using var game = StartWith(SaveRecordCodec.Encode(Record(r => typeof(GameSave).GetField(member)!.SetValue(r, stored))));
        // Prints the neighbouring values as well for totals and items, so a repair that touched
        // the wrong one of them would show.
        string held = expected.Split(' ')[0] switch
        {
            "stage" => $"stage {GM.stageChkNum}",
            "best" => $"best {GM.bestScore}",
            "now" => $"now {GM.curScore}",
            "totals" => $"totals {GM.totalScore_s1},{GM.totalScore_s2},{GM.totalScore_s3}",
            _ => $"items {GM.item_Cleaner},{GM.item_Upgrade}",
        };
        Assert.Equal(expected, held);
        // The log line must name both the member and the bad value, and appear exactly once.
        Assert.Single(game.LogLines, l => l.Contains($"stored {member} {stored} is not"));
        // The rest of the record, board included, is as stored.
        Assert.Equal((1, 9, true), (GM.AnimalChangeChk, GM.languageNum, GM.neverViewAdsChk));
        Assert.Equal((8, 64), (game.Board.ValueAt(0, 0), game.Board.ValueAt(3, 3)));
        // Skipped for the member under test, whose value is meant to differ from the record.
        if (member != nameof(GameSave.save_stageChkNum)) Assert.Equal(2, GM.stageChkNum);
        if (member != nameof(GameSave.save_bestScore)) Assert.Equal(900, GM.bestScore);
    }

    /// <summary>
    /// The cell goes to [1, 2], which Record leaves empty. The rule shown is empty or a power of
    /// two from 2 upwards: 1 is a power of two but no block has it, and 3 and 6 are not powers.
    /// </summary>
    public static IEnumerable<object[]> StoredBoards()
    {
        // name, the cell changed in the stored board (8 at [0,0] and 64 at [3,3] otherwise), restored
        yield return ["3", 3, false];
        yield return ["-2", -2, false];
        yield return ["1", 1, false];
        yield return ["6", 6, false];
        // This value has a single bit set, so the common test n & (n - 1) == 0 would accept it.
        // Only a check of the sign turns it away.
        yield return ["int.MinValue", int.MinValue, false];
        yield return ["int.MaxValue", int.MaxValue, false];
        yield return ["32768, past the top animal", 32768, true];
        // 1 << 30 is 1073741824, the largest power of two an int can hold, so it marks the upper
        // end of what is restored.
        yield return ["2^30, the top power of two", 1 << 30, true];
    }

    /// <summary>
    /// One bad cell discards the whole board, including the good 8 and 64, but not the scores,
    /// stage or mode stored beside it.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredBoards))]
    public void A_stored_board_with_a_cell_no_play_makes_is_dealt_afresh_and_the_rest_loads(string name, int cell, bool restored)
    {
        using var game = StartWith(SaveRecordCodec.Encode(Record(r => r.save_blockArray[1, 2] = cell)));
        var board = game.Board;
        // Checked before the branch, because these values must load whether or not the board is
        // accepted.
        Assert.Equal((2, 1, 900, 120, 5000), (GM.stageChkNum, GM.AnimalChangeChk, GM.bestScore, GM.curScore, GM.totalScore_s1));
        var bad = game.LogLines.Where(l => l.Contains("stored board not restored")).ToArray();
        if (restored)
        {
            Assert.Equal((8, cell, 64), (board.ValueAt(0, 0), board.ValueAt(1, 2), board.ValueAt(3, 3)));
            Assert.Empty(bad);
        }
        else
        {
            Assert.Equal(2, GM.BlockNum.Count);
            Assert.All(GM.BlockNum, b => Assert.Equal(2, b.GetComponent<NumBlock>()!.BlockNumber));
            // The message names the cell and its value, such as "cell [1, 2] holds 3", and there
            // is a single such line.
            Assert.Contains($"cell [1, 2] holds {cell}", Assert.Single(bad));
        }
        // Whichever way the board came about, the array that later saves take their cells from
        // must itself pass the playable check.
        Assert.True(BlockValue.IsPlayableBoard(GM.nowBlockNumArray, out _, out _, out _), name);
    }

    /// <summary>
    /// Launches the game once per damaged text on one shared store, so the kept copies build up
    /// from run to run. With a limit of three, records 1 to 5 end with 3, 4 and 5 kept, the oldest
    /// in slot 0.
    /// </summary>
    [Fact]
    public void Each_damaged_record_is_kept_aside_up_to_the_last_few()
    {
        var store = new MemorySettingsStore();
        var damaged = Enumerable.Range(1, DataManager.UnreadableKept + 2).Select(i => $"damaged record {i}").ToList();
        damaged.Insert(2, damaged[1]); // the same damage met twice is kept once
        foreach (var text in damaged)
        {
            // Puts damage over the good record that the previous run saved, so each launch meets
            // an unreadable one.
            store.SetString(DataManager.StoreKey, text);
            using var game = GameDriver.Start(new GameOptions { Store = store });
            game.Step();
            // The first save replaces the damaged record with a good one.
            Assert.True(SaveRecordCodec.TryDecode(store.GetString(DataManager.StoreKey), out _, out _));
        }
        // Reads one slot past the limit to show that it stays empty. The literal list below
        // therefore holds only while UnreadableKept is 3.
        var kept = Enumerable.Range(0, DataManager.UnreadableKept + 1).Select(n => store.GetString(DataManager.UnreadableSlot(n))).ToArray();
        Assert.Equal(new string?[] { "damaged record 3", "damaged record 4", "damaged record 5", null }, kept);
        // The first slot has no number and the second is numbered 2, so there is no slot ending in
        // 1. These keys are found again by later runs, so changing them would orphan copies
        // already kept.
        Assert.Equal("GameData.unreadable", DataManager.UnreadableSlot(0));
        Assert.Equal("GameData.unreadable.2", DataManager.UnreadableSlot(1));
    }

    /// <summary>
    /// save_updateChk decides whether the next launch restores the board, so the very first save
    /// has to carry it as true.
    /// </summary>
    [Fact]
    public void The_first_save_of_a_first_run_writes_both_update_flags_true()
    {
        using var game = StartWith(null);
        // Raising the flag only asks for a save. The write happens inside the frame stepped next.
        DataManager.saveData = true;
        game.Step();
        Assert.True(SaveRecordCodec.TryDecode(game.Store.GetString(DataManager.StoreKey), out var r, out _));
        Assert.True(r!.save_updateChk && r.save_update2Chk);
        Assert.True(r.save_soundOnChk && r.save_numberChk);
        Assert.Equal(1, r.save_stageChkNum);
    }

    /// <summary>
    /// The request is a flag and not a counter, so three raises before a frame cost one write.
    /// </summary>
    [Fact]
    public void Save_requests_raised_many_times_in_one_frame_write_once()
    {
        using var game = StartWith(null);
        // Lets the saves of the launch itself finish, so they are not counted below.
        game.StepSeconds(1);
        int before = DataManager.WriteCount;
        DataManager.saveData = true;
        DataManager.saveData = true;
        DataManager.saveData = true;
        game.Step();
        Assert.Equal(before + 1, DataManager.WriteCount);
        // Three more frames without a write show that the request was cleared once it was served.
        game.Step(3);
        Assert.Equal(before + 1, DataManager.WriteCount);
    }

    [Fact]
    public void A_board_at_rest_is_stored_0_3_seconds_after_a_move()
    {
        using var game = StartWith(null);
        game.StepSeconds(0.5f);
        var board = game.Board;
        game.Swipe(SwipeDirection.Left);
        // The delay counts from when the blocks stop, so the slide has to end before the values
        // are taken.
        game.StepUntil(() => !board.IsBlockMove);
        var expected = game.BoardValues();
        // Leaves 0.05 seconds, three frames at 60 a second, beyond the 0.3 second delay.
        game.StepSeconds(0.35f);
        Assert.Equal(expected, GM.nowBlockNumArray);
        Assert.True(SaveRecordCodec.TryDecode(game.Store.GetString(DataManager.StoreKey), out var r, out _));
        Assert.Equal(expected, r!.save_blockArray);
    }

    /// <summary>
    /// Starts from a chosen board in which the 64 is the upgrade target, 2 and 4 are what the clear
    /// item removes, and 8 must survive it. The items themselves come from the counts in Record.
    /// </summary>
    [Fact]
    public void An_upgrade_and_a_clear_are_in_the_snapshot_of_the_next_frame()
    {
        var grid = new int[4, 4];
        grid[0, 0] = 64;
        grid[1, 1] = 2;
        grid[2, 2] = 4;
        grid[3, 3] = 8;
        using var game = StartWith(SaveRecordCodec.Encode(Record(r => { r.save_blockArray = grid; r.save_animalmode = 0; })));
        game.Step(2);
        var board = game.Board;

        // The upgrade item armed by its button, then a tap on the 64.
        game.Press("UpgradeItemButton");
        TapBlock(game, board.BlockAt(0, 0)!);
        Assert.Equal(128, board.ValueAt(0, 0));
        // The tap changes the board at once, but GM.nowBlockNumArray is compared only after one
        // more frame has copied it.
        game.Step();
        Assert.Equal(128, GM.nowBlockNumArray[0, 0]);

        // The clear item by its button, once the upgrade has ended: 2s and 4s go.
        game.StepUntil(() => GM.menuChk == MenuState.None && game.CanPress("ClearItemButton"), 120);
        game.Press("ClearItemButton");
        game.Step();
        Assert.Equal(0, GM.nowBlockNumArray[1, 1]);
        Assert.Equal(0, GM.nowBlockNumArray[2, 2]);
        Assert.Equal(8, GM.nowBlockNumArray[3, 3]);
    }

    /// <summary>
    /// Turns the block's world position into screen coordinates, because input arrives in those.
    /// Down and up are queued before the same step, so the whole tap is handled in one frame.
    /// </summary>
    private static void TapBlock(GameDriver game, NumBlock block)
    {
        var p = block.gameObject.WorldPosition;
        var screen = game.World.Viewport.LayoutToScreen(new Vector2(p.X, p.Y));
        game.Queue(InputEvent.Down(screen.X, screen.Y));
        game.Queue(InputEvent.Up(screen.X, screen.Y));
        game.Step();
    }

    /// <summary>
    /// Each mode owns 14 consecutive keys of Cat_DB, 42 in all, so mode 1 starts at 14 and mode 2
    /// at 28. The sprite number is the power of two: 2 gives 1 and 4 gives 2, so in mode 1 the
    /// blocks are dog1 and dog2 and the marked keys are 14 and 15.
    /// </summary>
    [Theory]
    [InlineData(0, "cat", 0)]
    [InlineData(1, "dog", 14)]
    [InlineData(2, "ham", 28)]
    public void A_restored_board_is_drawn_and_marked_in_the_current_mode(int mode, string prefix, int baseKey)
    {
        var grid = new int[4, 4];
        grid[0, 0] = 2;
        grid[3, 3] = 4;
        using var game = StartWith(SaveRecordCodec.Encode(Record(r => { r.save_blockArray = grid; r.save_animalmode = mode; })));
        var board = game.Board;
        var topLeft = board.BlockAt(0, 0)!;
        var bottomRight = board.BlockAt(3, 3)!;
        Assert.Equal(($"{prefix}1", $"{prefix}1_1", "2"), (topLeft.body1.SpriteName, topLeft.body2.SpriteName, topLeft.numberText.Text));
        Assert.Equal(($"{prefix}2", $"{prefix}2_1", "4"), (bottomRight.body1.SpriteName, bottomRight.body2.SpriteName, bottomRight.numberText.Text));
        Assert.Equal(42, GM.Cat_DB.Count);
        // Collects the marked keys of all modes, so a mark left in another mode's range would fail
        // the comparison.
        var marked = GM.Cat_DB.Where(kv => kv.Value.AMOUNT != 0).Select(kv => kv.Key).OrderBy(k => k).ToArray();
        Assert.Equal(new[] { baseKey, baseKey + 1 }, marked);
    }

    /// <summary>
    /// The two runs use different seeds, so an equal board must come from the data directory and
    /// not from the same deal.
    /// </summary>
    [Fact]
    public void A_restart_on_the_same_data_directory_brings_everything_back()
    {
        using var dir = new TempDir();
        int[,] board;
        int score, best, items;
        using (var first = GameDriver.Start(new GameOptions { DataDir = dir.Path, Seed = 5 }))
        {
            first.StepSeconds(0.5f);
            foreach (var d in new[] { SwipeDirection.Left, SwipeDirection.Up, SwipeDirection.Right, SwipeDirection.Down, SwipeDirection.Left, SwipeDirection.Up })
            {
                first.Swipe(d);
                first.StepSeconds(0.5f);
            }
            // The test raises no save request for this change, so a later save has to carry it
            // along with the sound setting.
            GM.item_Cleaner = 3;
            first.Press("OptionsButton");
            first.Press("SoundOnButton");
            first.Press("OptionsClose");
            first.StepSeconds(0.5f);
            // Copied to locals while the first game is alive, because the second one loads into
            // the same static fields.
            board = first.BoardValues();
            (score, best, items) = (GM.curScore, GM.bestScore, GM.item_Cleaner);
            Assert.False(GM.soundOnChk);
        }
        using var second = GameDriver.Start(new GameOptions { DataDir = dir.Path, Seed = 99 });
        Assert.Equal(board, second.BoardValues());
        Assert.Equal((score, best, items, false), (GM.curScore, GM.bestScore, GM.item_Cleaner, GM.soundOnChk));
    }

    [Fact]
    public void Quitting_writes_a_save_that_the_last_frame_asked_for_but_never_before_the_load()
    {
        using var dir = new TempDir();
        using (var game = GameDriver.Start(new GameOptions { DataDir = dir.Path }))
        {
            game.StepSeconds(0.5f);
            GM.bestScore = 777;
            // No frame is stepped after this, so only the disposal of the game can write the 777.
            DataManager.saveData = true; // raised in the last frame, after the save manager's turn
        }
        // Opens the directory with a new store, so the value is read from disk and not from the
        // memory of the closed game.
        var store = new JsonFileSettingsStore(dir.Path, _ => { });
        Assert.True(SaveRecordCodec.TryDecode(store.GetString(DataManager.StoreKey), out var r, out _));
        Assert.Equal(777, r!.save_bestScore);
        store.Dispose();

        // A run that ends before its record was loaded must not replace the record with launch values.
        var memory = new MemorySettingsStore();
        memory.SetString(DataManager.StoreKey, SaveRecordCodec.Encode(Record()));
        var stored = memory.GetString(DataManager.StoreKey);
        // With the intro left in and no frame stepped, the record is not loaded yet. Writing now
        // would replace a best score of 900 with 0.
        var early = GameDriver.Start(new GameOptions { Store = memory, SkipIntro = false });
        DataManager.saveData = true;
        early.Dispose();
        Assert.Equal(stored, memory.GetString(DataManager.StoreKey));
    }

    [Fact]
    public void A_failed_write_is_tried_again_after_a_growing_pause_and_at_once_after_the_players_next_move()
    {
        var store = new MemorySettingsStore();
        using var game = GameDriver.Start(new GameOptions { Store = store, Seed = 3 });
        game.StepSeconds(0.5f);
        store.FailWrites = true;
        GM.bestScore = 4321;
        DataManager.saveData = true;
        game.Step();
        // Taken after the first failure, so the count below covers only the timed retries.
        int failedAtFirst = store.FailedFlushCount;
        // Ten seconds of a full disk (600 frames): the first failure and the retries after 1, 2 and 4 s.
        game.StepSeconds(10f);
        // The pauses double, so the retries fall about 1, 3 and 7 seconds after the first failure.
        // The following one is due near 15 seconds, outside the ten stepped here.
        Assert.Equal(failedAtFirst + 3, store.FailedFlushCount);
        // Committed holds what really got through, so it may lack the key or hold an older record,
        // but not the 4321.
        Assert.False(store.Committed.ContainsKey(DataManager.StoreKey) &&
                     SaveRecordCodec.TryDecode(store.Committed[DataManager.StoreKey], out var early, out _) && early!.save_bestScore == 4321);

        // The next timed retry is 8 s away; the player's move is saved at once.
        store.FailWrites = false;
        game.Swipe(SwipeDirection.Left);
        // Half a second is shorter than what is left of the pause, so a write seen here was caused
        // by the move.
        game.StepSeconds(0.5f);
        Assert.True(SaveRecordCodec.TryDecode(store.Committed[DataManager.StoreKey], out var r, out _));
        Assert.Equal(4321, r!.save_bestScore);
        Assert.Equal(GM.nowBlockNumArray, r.save_blockArray);
        Assert.False(store.WritesFailing);
    }

    /// <summary>
    /// Calls LoadRecord directly, with no game running, on 2000 seeded variants of a good record. A
    /// load that returns false must have changed nothing, which means that decoding has to finish
    /// before the first field is assigned.
    /// </summary>
    [Fact]
    public void A_damaged_record_never_changes_the_global_state()
    {
        var good = Convert.FromBase64String(SaveRecordCodec.Encode(Record()));
        var store = new MemorySettingsStore();
        var random = new Random(42);
        PlatformServices.Store = store;
        try
        {
            int loaded = 0;
            for (int i = 0; i < 2000; i++)
            {
                var bytes = (byte[])good.Clone();
                int flips = 1 + random.Next(4);
                // Flips one random bit in each of one to four random bytes, in place, which is why
                // the good bytes are cloned first.
                for (int f = 0; f < flips; f++) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                // About one variant in five is also cut short. The upper bound is exclusive, so
                // the result is always shorter and may be empty.
                if (random.Next(5) == 0) bytes = bytes.Take(random.Next(bytes.Length)).ToArray();
                store.SetString(DataManager.StoreKey, Convert.ToBase64String(bytes));
                GameStatics.ResetAll();
                // Neither marker can come out of a load, which turns a negative best score into 0
                // and stage 42 into 1. Finding them intact proves that nothing was written.
                GM.bestScore = -77;
                GM.stageChkNum = 42;
                GM.nowBlockNumArray = new int[4, 4];
                var board = GM.nowBlockNumArray;
                // Some flips only alter a value and still decode, and those rounds are counted and
                // left unchecked.
                if (DataManager.LoadRecord()) { loaded++; continue; }
                Assert.Equal((-77, 42), (GM.bestScore, GM.stageChkNum));
                Assert.Same(board, GM.nowBlockNumArray);
            }
            // Requires at least one load and at least one refusal, so the checks above cannot be
            // passed by never running.
            Assert.InRange(loaded, 1, 1999);
        }
        finally
        {
            // Clears the marker values, so they do not leak into the next test that uses the
            // static state.
            GameStatics.ResetAll();
        }
    }

}
