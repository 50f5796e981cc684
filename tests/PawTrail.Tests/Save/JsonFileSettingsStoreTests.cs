/*
 * Runs JsonFileSettingsStore against real files in a temporary directory and checks both what it
 * answers and what it leaves on disk. Most tests prepare store.json or an obstacle beside it, open
 * the store, then call SetString, Flush and WaitForPendingWrites before looking. That order
 * matters: Flush only hands the contents to a writer, so files, counters and failure flags are
 * settled only after the wait. Persistence is proved by reading the file directly or by opening a
 * second store on the same directory. The last test holds MemorySettingsStore to the same failure
 * reporting.
 */
using System.Text.Json;
using PawTrail.Platform.Device;
using PawTrail.Platform.Settings;
using Xunit;
using PawTrail.State;

namespace PawTrail.Tests.Save;

/// <summary>
/// xUnit creates a new instance for each test case, so every row of a theory gets its own directory
/// and an empty log.
/// </summary>
public class JsonFileSettingsStoreTests : IDisposable
{
    private readonly TempDir _dir = new();
    /// <summary>
    /// Shared with the store's writer, which can log from another thread, so both appending and
    /// reading take the lock on this list.
    /// </summary>
    private readonly List<string> _log = [];

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Without an argument, each call opens the same directory, which is how a test plays the next
    /// run of the game.
    /// </summary>
    private JsonFileSettingsStore Open(string? dir = null) => new(dir ?? _dir.Path, line => { lock (_log) _log.Add(line); });

    private string[] LogLines(string containing)
    {
        // ToArray runs the query while the lock is held; a lazy result would walk the list after
        // its release.
        lock (_log) return _log.Where(l => l.Contains(containing)).ToArray();
    }

    [Fact]
    public void Contents_survive_into_the_next_instance()
    {
        string record = SaveRecordCodec.Encode(SaveRecords.RealBoard());
        using (var first = Open())
        {
            Assert.False(first.HasKey("GameData"));
            first.SetString("GameData", record);
            first.SetString("name", "고양이 \"quoted\" \u00e9\n");
            first.Flush();
            first.WaitForPendingWrites();
        }

        using var second = Open();
        Assert.True(second.HasKey("GameData"));
        Assert.Equal(record, second.GetString("GameData"));
        Assert.Equal("고양이 \"quoted\" \u00e9\n", second.GetString("name"));
        Assert.Null(second.GetString("missing"));
        Assert.True(SaveRecordCodec.TryDecode(second.GetString("GameData"), out _, out var error), error);
        // Contents pass through store.json.tmp on their way to store.json, and a finished save
        // leaves no temporary file behind.
        Assert.False(File.Exists(_dir.File("store.json.tmp")));
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData("{\"GameData\": \"abc")]
    [InlineData("")]
    [InlineData("[\"a\", \"b\"]")]
    [InlineData("{\"GameData\": 12}")]
    [InlineData("{\"GameData\": {\"nested\": \"x\"}}")]
    public void A_file_that_is_not_an_object_of_texts_is_moved_aside_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(_dir.File("store.json"), content);
        // A file set aside by an earlier run must survive, so the new one needs a name of its own:
        // two files are expected below, each with its own contents.
        File.WriteAllText(_dir.File("store.json.corrupt-20000101000000"), "earlier");

        using var store = Open();

        Assert.False(store.HasKey("GameData"));
        Assert.False(File.Exists(_dir.File("store.json")));
        var aside = Directory.GetFiles(_dir.Path, "store.json.corrupt-*").Select(File.ReadAllText).ToArray();
        Assert.Equal(2, aside.Length);
        Assert.Contains(content, aside);
        Assert.Contains("earlier", aside);
        Assert.Single(LogLines("moved it to"));

        // Losing the old contents must not block new ones: the store still has to write a fresh
        // store.json.
        store.SetString("k", "v");
        store.Flush();
        store.WaitForPendingWrites();
        Assert.Equal("v", JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(_dir.File("store.json")))!["k"]);
    }

    // Rows carry only the case's name: a row holding the bytes would keep an 8 MB array alive for
    // the whole run of test discovery.
    public static TheoryData<string> UnreadableTexts() =>
    [
        "raw 0xFF in a value", "raw 0xFF in a key", "overlong encoding", "cut multibyte letter",
        "escaped lone high surrogate", "escaped lone low surrogate", "lone surrogate in a key",
        "deep nesting", "over the size limit",
    ];

    static byte[] UnreadableText(string name)
    {
        // Joins text, encoded as UTF-8, with raw bytes, because a C# string cannot carry byte
        // sequences that are invalid UTF-8.
        static byte[] Bytes(params object[] parts) =>
            parts.SelectMany(p => p is string s ? System.Text.Encoding.UTF8.GetBytes(s) : (byte[])p).ToArray();
        return name switch
        {
            "raw 0xFF in a value" => Bytes("{\"GameData\":\"a", new byte[] { 0xFF }, "b\"}"),
            "raw 0xFF in a key" => Bytes("{\"Game", new byte[] { 0xFF }, "\":\"x\"}"),
            "overlong encoding" => Bytes("{\"k\":\"", new byte[] { 0xC0, 0xAF }, "\"}"),
            "cut multibyte letter" => Bytes("{\"k\":\"", new byte[] { 0xE2, 0x82 }, "\"}"),
            "escaped lone high surrogate" => Bytes("{\"GameData\":\"\\ud800\"}"),
            "escaped lone low surrogate" => Bytes("{\"k\":\"x\\udc00y\"}"),
            "lone surrogate in a key" => Bytes("{\"\\udbff\":\"v\"}"),
            "deep nesting" => Bytes(new string('[', 100_000), new string(']', 100_000)),
            "over the size limit" => Bytes("{\"k\":\"", new string('a', (int)StoreFile.MaxFileBytes), "\"}"),
            _ => throw new ArgumentException(name),
        };
    }

    [Theory]
    [MemberData(nameof(UnreadableTexts))]
    public void A_file_of_unreadable_text_is_moved_aside_intact_and_the_store_starts_empty(string name)
    {
        byte[] content = UnreadableText(name);
        File.WriteAllBytes(_dir.File("store.json"), content);

        using var store = Open();

        Assert.False(store.HasKey("GameData"), name);
        Assert.False(File.Exists(_dir.File("store.json")), name);
        var aside = Assert.Single(Directory.GetFiles(_dir.Path, "store.json.corrupt-*"));
        // Compares bytes, not text: decoding would turn invalid sequences into replacement
        // characters and could hide a change.
        Assert.True(content.AsSpan().SequenceEqual(File.ReadAllBytes(aside)), name);
        Assert.Single(LogLines("moved it to"));
        // Setting a damaged file aside counts as recovery, not as a write failure.
        Assert.False(store.WritesFailing);
        store.SetString("k", "v");
        store.Flush();
        store.WaitForPendingWrites();
        using var reopened = Open();
        Assert.Equal("v", reopened.GetString("k"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_folder_at_the_temporary_path_is_moved_aside_intact_and_saves_land(bool beforeTheRun)
    {
        File.WriteAllText(_dir.File("store.json"), "{\"k\":\"old\"}");
        string folder = _dir.File("store.json.tmp");
        void MakeFolder()
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "inside"), "someone's file");
        }
        // With true the folder is already there when the store opens; with false it appears
        // afterwards, so the write itself has to deal with it.
        if (beforeTheRun) MakeFolder();
        using var store = Open();
        if (!beforeTheRun) MakeFolder();

        store.SetString("k", "new");
        store.Flush();
        store.WaitForPendingWrites();

        Assert.False(store.TakeWriteFailure());
        Assert.False(store.WritesFailing);
        Assert.Equal("new", JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(_dir.File("store.json")))!["k"]);
        var aside = Assert.Single(Directory.GetDirectories(_dir.Path, "store.json.tmp.aside-*"));
        Assert.Equal("someone's file", File.ReadAllText(Path.Combine(aside, "inside")));
        Assert.Single(LogLines("a folder stood at"));
    }

    [Theory]
    [InlineData("folder", "store.json.prev")]
    [InlineData("FIFO", "store.json.prev")]
    [InlineData("device", "store.json.prev")]
    [InlineData("folder", "store.json.prev.tmp")]
    [InlineData("FIFO", "store.json.prev.tmp")]
    public void What_stands_at_the_second_copys_paths_is_moved_aside_and_the_copy_is_kept(string kind, string name)
    {
        // There must be an earlier store file, since the second copy is made from what a write
        // replaces.
        File.WriteAllText(_dir.File("store.json"), "{\"k\":\"old\"}");
        string odd = _dir.File(name);
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(odd);
                File.WriteAllText(Path.Combine(odd, "inside"), "someone's file");
                break;
            case "FIFO":
                // Opening a FIFO normally blocks until its other end is opened, so a store that
                // treated it as a plain file could hang here.
                var made = PawTrail.Tests.Host.GameProcess.Run(["mkfifo", odd]);
                Assert.True(made.ExitCode == 0, made.Err);
                break;
            default:
                // A link to /dev/null leads to a device without the privileges that creating a
                // device node takes.
                File.CreateSymbolicLink(odd, "/dev/null");
                break;
        }
        using var store = Open();
        store.SetString("k", "new");
        store.Flush();
        store.WaitForPendingWrites();

        Assert.False(store.TakeWriteFailure());
        Assert.Empty(LogLines("could not keep the second copy"));
        // The copy is a file again, holding the store the write replaced; what stood there is kept beside it.
        Assert.Null(FileType.NotRegular(_dir.File("store.json.prev")));
        // One write has happened, so store.json holds "new" and the copy holds "old".
        Assert.Equal("old", JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(_dir.File("store.json.prev")))!["k"]);
        Assert.False(File.Exists(_dir.File("store.json.prev.tmp")) || Directory.Exists(_dir.File("store.json.prev.tmp")));
        var aside = Assert.Single(Directory.GetFileSystemEntries(_dir.Path, name + ".aside-*"));
        // Only the folder's contents are compared; reading a FIFO with no writer would block.
        if (kind == "folder") Assert.Equal("someone's file", File.ReadAllText(Path.Combine(aside, "inside")));
        Assert.Single(LogLines("stood at"));
    }

    [Fact]
    public void A_folder_at_the_temporary_path_that_cannot_be_moved_is_written_around_and_named_in_the_log()
    {
        File.WriteAllText(_dir.File("store.json"), "{\"k\":\"old\"}");
        string folder = _dir.File("store.json.tmp");
        using var store = Open();
        // Replaces the store's move step with one that fails, imitating a folder that is in use.
        store.MoveFolder = (_, _) => throw new IOException("Device or resource busy");
        Directory.CreateDirectory(folder);

        // Three saves with one log line expected below: the obstacle is reported once, not on
        // every write.
        for (int i = 1; i <= 3; i++)
        {
            store.SetString("k", $"new{i}");
            store.Flush();
            store.WaitForPendingWrites();
        }

        Assert.False(store.TakeWriteFailure());
        Assert.Equal("new3", JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(_dir.File("store.json")))!["k"]);
        Assert.True(Directory.Exists(folder));
        // The exact listing also proves that whatever other temporary name was used has been
        // cleaned up.
        Assert.Equal(new[] { "store.json", "store.json.prev", "store.json.tmp" }, Directory.GetFileSystemEntries(_dir.Path).Select(Path.GetFileName).Order());
        Assert.Contains("could not be moved aside (IOException: Device or resource busy)", Assert.Single(LogLines("a folder stands at")));
    }

    [Fact]
    public void A_store_file_that_cannot_be_read_is_left_untouched_and_never_written_over()
    {
        // A folder where the file should be: reading it fails, and so would moving it aside.
        var unreadable = _dir.File("store.json");
        Directory.CreateDirectory(unreadable);
        File.WriteAllText(Path.Combine(unreadable, "keep"), "progress");
        using var store = Open();
        Assert.NotNull(store.ReadOnlyReason);
        Assert.True(store.WritesFailing, "the player is told from the start");
        store.SetString("GameData", "x");
        store.Flush();
        store.WaitForPendingWrites();
        // The flush must count as failed even though the store refuses to write; otherwise the
        // caller would believe the progress was kept.
        Assert.True(store.TakeWriteFailure(), "the failed write is reported, not taken for success");
        Assert.True(File.Exists(Path.Combine(unreadable, "keep")));
        Assert.Empty(Directory.GetFiles(_dir.Path, "store.json.corrupt*"));
        Assert.Single(LogLines("not writing"));
    }

    [Fact]
    public void A_leftover_temporary_file_is_ignored_and_removed()
    {
        File.WriteAllText(_dir.File("store.json"), "{\"k\":\"old\"}");
        // Cut off in the middle of a value, as an interrupted write would leave it; the value must
        // come from store.json.
        File.WriteAllText(_dir.File("store.json.tmp"), "{\"k\":\"half-writ");

        using var store = Open();

        Assert.Equal("old", store.GetString("k"));
        Assert.False(File.Exists(_dir.File("store.json.tmp")));
    }

    [Fact]
    public void Flushes_that_pile_up_behind_a_slow_write_are_written_once_with_the_newest_contents()
    {
        // Declared before the store so that they are disposed after it: using declarations unwind
        // in reverse, and the write hook still needs both events.
        using var entered = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        using var store = Open();
        store.BeforeWrite = () =>
        {
            entered.Set();
            release.Wait();
        };

        store.SetString("n", "0");
        store.Flush();
        // Waits until the first write is inside the hook, so the flushes below are certain to
        // arrive while it is held. The time limit turns a missing write into a failure instead of
        // a hang.
        Assert.True(entered.Wait(TimeSpan.FromSeconds(10)));
        for (int i = 1; i <= 100; i++)
        {
            store.SetString("n", i.ToString());
            store.Flush();
        }
        // The event stays set, so the second write passes through the hook without stopping.
        release.Set();
        store.WaitForPendingWrites();

        // One write was held and one covers all 100 flushes that came meanwhile.
        Assert.Equal(2, store.WriteCount);
        using var reopened = Open();
        Assert.Equal("100", reopened.GetString("n"));
    }

    [Fact]
    public void A_failing_disk_is_reported_once_per_failure_logged_once_and_recovers()
    {
        // As root a read-only directory still takes writes; a data directory below a plain file never does.
        string blocker = _dir.File("blocker");
        File.WriteAllText(blocker, "not a directory");
        string dataDir = Path.Combine(blocker, "data");
        using var store = Open(dataDir);
        store.SetString("GameData", "v1");

        for (int attempt = 0; attempt < 3; attempt++)
        {
            // Nothing is set between attempts, so a flush after a failure must try again although
            // the contents are unchanged.
            store.Flush();
            store.WaitForPendingWrites();
            Assert.True(store.TakeWriteFailure());
            // Taking the failure clears it, so the second call finds none, while WritesFailing
            // stays true until a write succeeds.
            Assert.False(store.TakeWriteFailure());
            Assert.True(store.WritesFailing);
        }
        Assert.Equal(3, store.FailedWriteCount);
        Assert.Single(LogLines("could not write"));

        // With the plain file gone, the store can create the data directory and the next write
        // succeeds.
        File.Delete(blocker);
        store.SetString("GameData", "v2");
        store.Flush();
        store.WaitForPendingWrites();

        Assert.False(store.TakeWriteFailure());
        Assert.False(store.WritesFailing);
        Assert.Single(LogLines("works again"));
        using var reopened = Open(dataDir);
        Assert.Equal("v2", reopened.GetString("GameData"));
    }

    [Fact]
    public void The_memory_store_reports_failed_flushes_once_and_keeps_the_last_commit()
    {
        var store = new MemorySettingsStore();
        store.SetString("k", "1");
        store.Flush();
        store.FailWrites = true;
        store.SetString("k", "2");
        store.Flush();

        Assert.True(store.TakeWriteFailure());
        Assert.False(store.TakeWriteFailure());
        // The failed flush leaves the last commit at "1", while reads already see the newer "2" in
        // memory.
        Assert.Equal("1", store.Committed["k"]);
        Assert.Equal("2", store.GetString("k"));
    }
}
