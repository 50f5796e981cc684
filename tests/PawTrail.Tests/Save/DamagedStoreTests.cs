using System.Text;
using System.Text.Json;
using PawTrail.App;
using PawTrail.Platform.Settings;
using PawTrail.Services;
using PawTrail.State;
using Xunit;

namespace PawTrail.Tests.Save;

/// <summary>
/// Damaged store files, read with the game's own strict readers: what loads, what is set aside
/// (the file found, byte for byte), what comes from the second copy, and that the store is whole
/// again afterwards.
/// </summary>
public class DamagedStoreTests : IDisposable
{
    private static readonly string Record = SaveRecordCodec.Encode(SaveRecords.RealBoard());
    private static readonly string OlderRecord = SaveRecordCodec.Encode(SaveRecords.Maxed());
    private static readonly string Table = ItemTableCodec.Encode(ItemTables.Game());
    private static readonly string NegativeRecord = SaveRecordCodec.Encode(SaveRecords.Negative());
    private static readonly string UnplayableRecord = SaveRecordCodec.Encode(Unplayable());
    private const string Board = "5124|2026-12-20\n1830|2026-12-22";
    private const string OlderBoard = "96|2026-12-01";
    private const string Leaderboard = LocalGameServicesClient.StoreKey;

    private readonly TempDir _dir = new();
    private readonly List<string> _log = [];

    public void Dispose() => _dir.Dispose();

    private JsonFileSettingsStore Open() => new(_dir.Path, line => { lock (_log) _log.Add(line); }, GameStoreReaders.Create());

    private static List<(string Key, string Json)> Good(string record = "", string board = Board) =>
    [
        (DataManager.StoreKey, Json(record.Length > 0 ? record : Record)),
        (GMDBMgr.StoreKey, Json(Table)),
        (Leaderboard, Json(board)),
        (WindowMemory.XKey, Json("12")),
        (WindowMemory.FullscreenKey, Json("0")),
    ];

    private static PawTrail.State.SaveInfo Unplayable()
    {
        var r = SaveRecords.RealBoard();
        r.save_blockArray[2, 1] = 3;
        return r;
    }

    private static string Json(string text) => JsonSerializer.Serialize(text);

    private static byte[] File(IEnumerable<(string Key, string Json)> entries) =>
        Encoding.UTF8.GetBytes("{" + string.Join(",", entries.Select(e => $"{Json(e.Key)}:{e.Json}")) + "}");

    private static byte[] With(byte[] file, string after, byte[] insert)
    {
        int at = Encoding.UTF8.GetString(file).IndexOf(after, StringComparison.Ordinal) + after.Length;
        return [.. file[..at], .. insert, .. file[at..]];
    }

    private static Dictionary<string, string?> Values(IEnumerable<(string Key, string Json)> entries) =>
        entries.ToDictionary(e => e.Key, e => (string?)JsonSerializer.Deserialize<string>(e.Json));

    private sealed record Case(byte[] Store, byte[]? Prev, Dictionary<string, string?> Loads, StoreRepair Repair, bool SetAside);

    public static TheoryData<string> Names() =>
    [
        .. Good().Select(e => $"bad value in {e.Key}"),
        "bad value with a second copy",
        "raw byte in the leaderboard", "leaderboard with a good first line and a bad second", "parse error: cut inside the last entry", "parse error: cut just after the last value", "parse error: junk between entries",
        "parse error and a damaged record", "repeated key: record then junk", "repeated key: junk then record",
        "repeated key: no text reads", "repeated key: record then negative values", "repeated key: record then a board no play makes",
        "repeated key: two records the game takes in part", "unreadable file with a good second copy", "damaged entry with a second copy",
        "record that does not decode, with a second copy", "record that does not decode, no copy",
    ];

    private static Case Build(string name)
    {
        var good = Good();
        var all = Values(good);
        Dictionary<string, string?> Except(string key, string? value = null) => new(all) { [key] = value };
        var olderCopy = File(Good(OlderRecord, OlderBoard));
        if (name.StartsWith("bad value in ", StringComparison.Ordinal))
        {
            string key = name["bad value in ".Length..];
            return new(File(good.Select(e => e.Key == key ? (e.Key, "12") : e)), null, Except(key), StoreRepair.PartSetAside, true);
        }
        return name switch
        {
            "bad value with a second copy" => new(File(good.Select(e => e.Key == WindowMemory.XKey ? (e.Key, "{}") : e)),
                File([(WindowMemory.XKey, Json("40"))]), Except(WindowMemory.XKey, "40"), StoreRepair.RestoredFromCopy, true),
            // A whole string no reader takes, with no other copy, goes to its owner as it is: the
            // leaderboard keeps its good first line and drops the second (LocalLeaderboardTests).
            "leaderboard with a good first line and a bad second" => new(File(good.Select(e => e.Key == Leaderboard ? (e.Key, Json("5124|2026-12-20\n18x0|2026-12-22")) : e)),
                null, Except(Leaderboard, "5124|2026-12-20\n18x0|2026-12-22"), StoreRepair.None, false),
            "raw byte in the leaderboard" => new(With(File(good), "5124|", [0xFF]), null, Except(Leaderboard), StoreRepair.PartSetAside, true),
            "parse error: cut inside the last entry" => new(File(good)[..^4], null, Except(WindowMemory.FullscreenKey), StoreRepair.PartSetAside, true),
            // Only the closing brace is lost: every value is whole, so every one loads.
            "parse error: cut just after the last value" => new(File(good)[..^1], null, all, StoreRepair.PartSetAside, true),
            "parse error: junk between entries" => new(With(File(good), Json(Table) + ",", "@@ ][,"u8.ToArray()), null, all, StoreRepair.PartSetAside, true),
            "parse error and a damaged record" => new(With(File(good.Select(e => e.Key == DataManager.StoreKey ? (e.Key, Json("AAEAAAD!" + Record[8..])) : e)), Json(Table) + ",", "@@ ][,"u8.ToArray()),
                null, Except(DataManager.StoreKey), StoreRepair.PartSetAside, true),
            "repeated key: record then junk" => new(File([.. good, (DataManager.StoreKey, Json("junk"))]), null, all, StoreRepair.PartSetAside, true),
            "repeated key: junk then record" => new(File([(DataManager.StoreKey, Json("junk")), .. good]), null, all, StoreRepair.PartSetAside, true),
            // Its owner decides about a text no reader takes (the record is kept aside under GameData.unreadable).
            "repeated key: no text reads" => new(File([(DataManager.StoreKey, Json("junk1")), .. good.Skip(1), (DataManager.StoreKey, Json("junk2"))]),
                null, Except(DataManager.StoreKey, "junk2"), StoreRepair.PartSetAside, true),
            // A later text that decodes but holds what the game refuses does not push out a record it takes whole.
            "repeated key: record then negative values" => new(File([.. good, (DataManager.StoreKey, Json(NegativeRecord))]), null, all, StoreRepair.PartSetAside, true),
            "repeated key: record then a board no play makes" => new(File([.. good, (DataManager.StoreKey, Json(UnplayableRecord))]), null, all, StoreRepair.PartSetAside, true),
            "repeated key: two records the game takes in part" => new(File([(DataManager.StoreKey, Json(UnplayableRecord)), .. good.Skip(1), (DataManager.StoreKey, Json(NegativeRecord))]),
                null, Except(DataManager.StoreKey, NegativeRecord), StoreRepair.PartSetAside, true),
            "unreadable file with a good second copy" => new("\u0001garbage, not a store"u8.ToArray(), olderCopy,
                new(all) { [DataManager.StoreKey] = OlderRecord, [Leaderboard] = OlderBoard }, StoreRepair.RestoredFromCopy, true),
            "damaged entry with a second copy" => new(With(File(good), "5124|", [0xC0, 0xAF]), olderCopy,
                Except(Leaderboard, OlderBoard), StoreRepair.RestoredFromCopy, true),
            "record that does not decode, with a second copy" => new(File(good.Select(e => e.Key == DataManager.StoreKey ? (e.Key, Json("junk")) : e)), olderCopy,
                Except(DataManager.StoreKey, OlderRecord), StoreRepair.RestoredFromCopy, true),
            "record that does not decode, no copy" => new(File(good.Select(e => e.Key == DataManager.StoreKey ? (e.Key, Json("junk")) : e)), null,
                Except(DataManager.StoreKey, "junk"), StoreRepair.None, false),
            _ => throw new ArgumentException(name),
        };
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_damaged_store_loads_every_entry_that_reads_and_sets_the_file_aside(string name)
    {
        var c = Build(name);
        System.IO.File.WriteAllBytes(_dir.File(StoreFile.FileName), c.Store);
        if (c.Prev != null) System.IO.File.WriteAllBytes(_dir.File(StoreFile.PrevFileName), c.Prev);

        using (var store = Open())
        {
            foreach (var (key, value) in c.Loads) Assert.True(value == store.GetString(key), $"{key}: {store.GetString(key) ?? "absent"}");
            Assert.Equal(c.Repair, store.Repair);
            var aside = Directory.GetFiles(_dir.Path, StoreFile.FileName + ".corrupt-*");
            if (c.SetAside) Assert.Equal(c.Store, System.IO.File.ReadAllBytes(Assert.Single(aside)));
            else Assert.Empty(aside);
            Assert.Equal(c.Repair == StoreRepair.None ? 0 : 1, _log.Count);
            Assert.False(store.WritesFailing);
            store.WaitForPendingWrites();
        }

        // What was put together is on the disk, whole: the next start reads it as written.
        _log.Clear();
        using var reopened = Open();
        Assert.Equal(StoreRepair.None, reopened.Repair);
        foreach (var (key, value) in c.Loads) Assert.Equal(value, reopened.GetString(key));
        Assert.Empty(_log);
    }

    [Fact]
    public void Each_write_keeps_the_good_file_it_replaces_as_the_second_copy()
    {
        byte[] Current() => System.IO.File.ReadAllBytes(_dir.File(StoreFile.FileName));
        byte[]? Prev() => System.IO.File.Exists(_dir.File(StoreFile.PrevFileName)) ? System.IO.File.ReadAllBytes(_dir.File(StoreFile.PrevFileName)) : null;
        using var store = Open();
        var written = new List<byte[]>();
        foreach (var best in new[] { "1", "2", "3" })
        {
            store.SetString(Leaderboard, best + "|2026-12-20");
            store.Flush();
            store.WaitForPendingWrites();
            written.Add(Current());
        }
        Assert.Equal(written[1], Prev());
        // A write that changes nothing leaves the copy as it was, one version back.
        store.Flush();
        store.WaitForPendingWrites();
        Assert.Equal(written[1], Prev());
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.tmp*"));
    }

    /// <summary>
    /// A write that replaces a good store runs two atomic writes (the second copy, then the store):
    /// at each of their steps the folder is copied as a crash would leave it, and the step is failed.
    /// </summary>
    [Fact]
    public void A_write_stopped_at_any_step_leaves_the_old_store_or_the_new_one()
    {
        var steps = new[] { StoreFile.PrevFileName, StoreFile.FileName }.SelectMany(f => WriteStep.All.Select(s => (File: f, Step: s))).ToList();
        foreach (var (file, step) in steps)
        {
            string where = $"{file}: {step}";
            using var dir = new TempDir();
            using var crash = new TempDir();
            using (var first = new JsonFileSettingsStore(dir.Path, _ => { }, GameStoreReaders.Create()))
            {
                first.SetString(Leaderboard, Board);
                first.Flush();
                first.WaitForPendingWrites();
            }
            var store = new JsonFileSettingsStore(dir.Path, _ => { }, GameStoreReaders.Create());
            bool met = false;
            store.WriteStepHook = (f, s) =>
            {
                if (f != file || s != step || met) return;
                met = true;
                foreach (var path in Directory.GetFiles(dir.Path))
                    System.IO.File.Copy(path, Path.Combine(crash.Path, Path.GetFileName(path)));
                throw new IOException($"failed at {where}");
            };
            store.SetString(Leaderboard, OlderBoard);
            store.Flush();
            store.WaitForPendingWrites();
            Assert.True(met, where);
            bool failed = store.TakeWriteFailure();
            // A second copy that cannot be kept does not keep the store off the disk.
            Assert.Equal(file == StoreFile.FileName, failed);
            store.Dispose();

            foreach (var (after, folder) in new[] { ("crash", crash.Path), ("failure", dir.Path) })
            {
                var log = new List<string>();
                using var next = new JsonFileSettingsStore(folder, log.Add, GameStoreReaders.Create());
                Assert.True(next.GetString(Leaderboard) is Board or OlderBoard, $"{where}, after the {after}: {next.GetString(Leaderboard) ?? "nothing"}");
                Assert.True(next.Repair == StoreRepair.None && log.Count == 0, $"{where}, after the {after}: {string.Join(" | ", log)}");
                Assert.Empty(Directory.GetFiles(folder, "*.tmp*"));
            }
        }
    }
}
