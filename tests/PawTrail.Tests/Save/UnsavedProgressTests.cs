/*
 * Follows a store that fails to write or is damaged at launch, from the notice on the screen to
 * what is on disk afterwards. Failures are switched on through FailWrites in the memory store or a
 * throwing BeforeWrite in the file store, then switched off to see progress land. File writes run
 * beside the frames, so those tests wait for pending writes before they step a frame and look at
 * the notice.
 */
using PawTrail.Platform.Settings;
using PawTrail.State;
using PawTrail.Testing;
using Xunit;

namespace PawTrail.Tests.Save;

/// <summary>A store that cannot be written: what the player sees, and what is kept once writing works again.</summary>
[Collection("Game")]
public class UnsavedProgressTests
{
    private const string Notice = "Progress can't be saved right now";

    [Theory]
    [InlineData("en", Notice)]
    [InlineData("th", "ขณะนี้ไม่สามารถบันทึกความคืบหน้าได้")]
    [InlineData("ko", "지금은 진행 상황을 저장할 수 없어요")]
    public void A_small_notice_shows_while_writes_fail_and_goes_once_one_lands(string language, string notice)
    {
        var store = new MemorySettingsStore();
        using var game = GameDriver.Start(new GameOptions { Store = store, Language = language });
        game.StepSeconds(0.5f);
        // The texts drawn before the failure serve as the baseline, so whatever is new afterwards
        // must be the notice alone.
        var before = game.DrawnTexts().ToHashSet();
        Assert.DoesNotContain(notice, before);

        store.FailWrites = true;
        DataManager.saveData = true;
        game.Step(2);
        // The notice and nothing else: no other word about the failure reaches the screen.
        Assert.Equal([notice], game.DrawnTexts().Where(t => !before.Contains(t)));
        var label = game.Drawn().Single(d => d.Text == notice);
        // Layout Y grows upwards here, so a larger value is nearer the top.
        Assert.True(label.Position.Y > 480, "drawn at the top, clear of the board");

        // The failed write is tried again after a pause, not every frame.
        store.FailWrites = false;
        // Writing works again, yet the notice stays for these two frames because the retry is
        // still waiting for its pause to end.
        game.Step(2);
        Assert.Contains(notice, game.DrawnTexts());
        game.StepSeconds(DataManager.FirstRetryDelay);
        Assert.DoesNotContain(notice, game.DrawnTexts());
    }

    /// <summary>
    /// Damages only the GameData entry. With a backup copy the record comes from there, and without
    /// one the game starts from launch values, each with its own notice.
    /// </summary>
    [Theory]
    [InlineData(true, "Progress restored from a backup copy")]
    [InlineData(false, "Part of the saved progress couldn't be read")]
    public void A_store_put_together_at_the_start_is_told_once_for_a_few_seconds(bool withCopy, string notice)
    {
        using var dir = new TempDir();
        // GameData is a number where a text belongs, while the file is still valid JSON and its
        // other entry is whole.
        File.WriteAllText(dir.File(StoreFile.FileName), "{\"Leaderboard\": \"5124|2026-12-20\", \"GameData\": 12}");
        var record = SaveRecords.RealBoard();
        // Looks up the number for English, since the restored record also sets the language and
        // the expected notice is in English. First throws if none of the 20 numbers matches.
        record.save_languageNun = Enumerable.Range(0, 20).First(n => LanguageTable.CodeOf(n) == "en");
        if (withCopy) File.WriteAllText(dir.File(StoreFile.PrevFileName), "{\"GameData\": \"" + SaveRecordCodec.Encode(record) + "\"}");
        using (var game = GameDriver.Start(new GameOptions { DataDir = dir.Path }))
        {
            game.Step();
            Assert.Contains(notice, game.DrawnTexts());
            // The leaderboard entry says 5124 in both cases, but the best score is 0 without the
            // copy, so it comes from the restored record.
            Assert.Equal(withCopy ? 5124 : 0, GM.bestScore);
            game.StepSeconds(PawTrail.Screens.SaveNotice.RepairShownSeconds + 0.1f);
            Assert.DoesNotContain(notice, game.DrawnTexts());
            // The repaired store has to be on disk before the next launch, which would otherwise
            // meet the damage again and repeat the notice.
            game.Store.WaitForPendingWrites();
        }
        using var next = GameDriver.Start(new GameOptions { DataDir = dir.Path });
        next.Step();
        Assert.DoesNotContain(notice, next.DrawnTexts());
    }

    [Fact]
    public void Progress_made_after_a_full_disk_is_freed_is_stored()
    {
        using var dir = new TempDir();
        int[,] board;
        int score, best;
        using (var game = GameDriver.Start(new GameOptions { DataDir = dir.Path, Seed = 3 }))
        {
            var store = (JsonFileSettingsStore)game.Store;
            game.StepSeconds(0.5f);
            game.Swipe(SwipeDirection.Left);
            game.StepSeconds(0.5f);

            // The hook throws before anything is written, as a full disk would, so the move that
            // follows cannot be stored.
            store.BeforeWrite = static () => throw new IOException("No space left on device");
            game.Swipe(SwipeDirection.Up);
            game.StepSeconds(0.5f);
            // The writer runs beside the frames: let it meet the full disk, then draw a frame.
            store.WaitForPendingWrites();
            game.Step();
            Assert.True(store.WritesFailing);
            Assert.Contains(Notice, game.DrawnTexts());

            // Moves made after this point, together with the state the failed write held, must
            // reach the disk without a restart.
            store.BeforeWrite = null;
            foreach (var d in new[] { SwipeDirection.Right, SwipeDirection.Down, SwipeDirection.Left })
            {
                game.Swipe(d);
                game.StepSeconds(0.5f);
            }
            GM.bestScore = 5150;
            DataManager.saveData = true;
            // The first frames hand the save to the writer, the wait lets it finish, and the later
            // frames let the notice notice the success and go.
            game.Step(2);
            store.WaitForPendingWrites();
            game.Step(2);
            Assert.False(store.WritesFailing);
            Assert.DoesNotContain(Notice, game.DrawnTexts());
            board = GM.nowBlockNumArray;
            (score, best) = (GM.curScore, GM.bestScore);
        }
        // Reads through a new store after the game is closed, so the comparison rests on the file
        // and not on cached entries.
        using var reopened = new JsonFileSettingsStore(dir.Path, _ => { });
        Assert.True(SaveRecordCodec.TryDecode(reopened.GetString(DataManager.StoreKey), out var r, out _));
        Assert.Equal((score, best), (r!.save_nowScore, r.save_bestScore));
        Assert.Equal(board, r.save_blockArray);
    }

    [Fact]
    public void A_run_that_ends_while_the_disk_is_full_ends_cleanly_and_leaves_the_last_store_whole()
    {
        using var dir = new TempDir();
        var game = GameDriver.Start(new GameOptions { DataDir = dir.Path });
        var store = (JsonFileSettingsStore)game.Store;
        game.StepSeconds(0.5f);
        // The bytes read next are the reference for the end of the test, so no earlier write may
        // still be under way.
        store.WaitForPendingWrites();
        byte[] lastGood = File.ReadAllBytes(store.FilePath);
        store.BeforeWrite = static () => throw new IOException("No space left on device");
        game.Swipe(SwipeDirection.Left);
        game.StepSeconds(0.5f);
        GM.bestScore = 9999;
        DataManager.saveData = true;
        // Disposed by hand and not with using, because the checks need the log lines of the quit
        // itself. The failure must end in a log line and not in an exception here.
        game.Dispose();
        var log = game.LogLines;

        // Compared byte for byte: the failed last write may lose the 9999 but must not touch the
        // previous file.
        Assert.Equal(lastGood, File.ReadAllBytes(Path.Combine(dir.Path, "store.json")));
        Assert.Contains(log, l => l.Contains("the last write of the store failed at quit"));
        Assert.Empty(Directory.GetFiles(dir.Path, "store.json.tmp*"));
    }
}
