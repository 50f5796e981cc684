/*
 * Puts an obstacle where the game saves, plays a scripted run, and judges it by the exit code, the
 * files on disk and the log. Each case returns 0 or 1, so Run's result is the number of failed
 * cases, from 0 to 3. Two cases call FirstRun before adding their obstacle, so that a real store
 * is at stake; the third puts a folder in the store's place from the start. The cases run one
 * after another and share script files in the work folder, named by seed.
 */
using System.Globalization;
using System.Text.Json;
using PawTrail.Platform.Settings;
using PawTrail.Testing.Fuzz;
using PawTrail.State;

namespace PawTrail.Fuzz;

/// <summary>
/// Three things standing in the store's way, each against the real game after a first run wrote a
/// store: a folder named store.json.tmp (saves must land, the folder kept intact), a read-only
/// data folder (a RAM disk remounted read-only; root only) and a store that is itself a folder
/// (both left byte-identical, the run ends 0, the log names the cause).
/// </summary>
public static class StoreCases
{
    private const int Frames = 400;

    public static int Run(FuzzOptions o, TextWriter report)
    {
        int failed = 0;
        failed += TempFolder(o, report);
        failed += ReadOnlyFolder(o, report);
        failed += StoreIsFolder(o, report);
        return failed;
    }

    private static int TempFolder(FuzzOptions o, TextWriter report)
    {
        string dir = o.RunDir("cases", 1);
        FirstRun(o, dir);
        string folder = Path.Combine(dir, StoreFiles.Temp);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "inside.txt"), "not ours");
        // Taken after the first run and before the second: the store must differ from these bytes
        // afterwards, or no new save has landed.
        byte[] old = File.ReadAllBytes(Path.Combine(dir, StoreFiles.Store));
        var (exit, run) = Play(o, dir, 2);
        var aside = Directory.GetDirectories(dir, StoreFiles.Temp + ".aside-*");
        // Exactly one folder may have been moved aside; the length test also guards aside[0] when
        // there is none.
        bool keptIntact = aside.Length == 1 && File.ReadAllText(Path.Combine(aside[0], "inside.txt")) == "not ours";
        // The match is tested first, so detail is set for the report even when the bytes turn out
        // unchanged.
        bool saved = StoredMatchesDump(dir, run.StandardOutput, out var detail) && !old.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(dir, StoreFiles.Store)));
        bool ok = exit == 0 && keptIntact && saved;
        report.WriteLine($"store.json.tmp folder: exit {exit}; saves landed and match the game's last state: {saved} {detail}; the folder moved aside with its contents intact: {keptIntact}; log: {Line(run.StandardError, "store.json.tmp")}");
        return ok ? 0 : 1;
    }

    private static int ReadOnlyFolder(FuzzOptions o, TextWriter report)
    {
        using var disk = Tmpfs.TryMount("4m", out var why);
        if (disk == null)
        {
            report.WriteLine($"read-only folder: not run ({why})");
            // A disk that can't be mounted, for instance without root, counts as not run and not
            // as a failure; the reason is in the report.
            return 0;
        }
        string dir = Path.Combine(disk.Path, "data");
        Directory.CreateDirectory(dir);
        FirstRun(o, dir);
        var before = Snapshot(dir);
        // The order matters: the first run needs a writable disk, and the snapshot must hold its
        // store before the disk is locked.
        disk.RemountReadOnly();
        var (exit, run) = Play(o, dir, 3);
        bool identical = Same(before, Snapshot(dir));
        string cause = Line(run.StandardError, "could not write");
        bool named = cause.Contains("Read-only file system", StringComparison.Ordinal);
        report.WriteLine($"read-only folder: exit {exit}; every file byte-identical: {identical}; the message names the cause: {named}; log: {cause}");
        return exit == 0 && identical && named ? 0 : 1;
    }

    private static int StoreIsFolder(FuzzOptions o, TextWriter report)
    {
        string dir = o.RunDir("cases", 4);
        string store = Path.Combine(dir, StoreFiles.Store);
        Directory.CreateDirectory(store);
        File.WriteAllText(Path.Combine(store, "progress.txt"), "someone's progress");
        var before = Snapshot(store);
        var (exit, run) = Play(o, dir, 5);
        // A folder must not be treated as a damaged file either, so a store.json.corrupt* file
        // beside it fails the case.
        bool identical = Same(before, Snapshot(store)) && Directory.GetFiles(dir, "store.json.corrupt*").Length == 0;
        string cause = Line(run.StandardError, "a folder stands where");
        report.WriteLine($"store.json is a folder: exit {exit}; the folder and its files byte-identical: {identical}; log: {cause}");
        return exit == 0 && identical && cause.Length > 0 ? 0 : 1;
    }

    /// <summary>
    /// Throws instead of returning 1, because without a store the case would prove nothing. The
    /// exception leaves Run, so later cases don't start.
    /// </summary>
    private static void FirstRun(FuzzOptions o, string dir)
    {
        var (exit, run) = Play(o, dir, 1);
        if (exit != 0 || !File.Exists(Path.Combine(dir, StoreFiles.Store)))
            throw new InvalidOperationException($"the first run did not write a store: {run.StandardError}");
    }

    private static (int? Exit, GameProcess Run) Play(FuzzOptions o, string dir, int seed)
    {
        // The script lies outside dir when dir is a run folder or on the RAM disk: it can be
        // written while that disk is read-only, and it never shows up in a snapshot.
        string script = Path.Combine(o.WorkDir, $"cases-play-{seed}.txt");
        File.WriteAllText(script, PlayScript.Swipes(seed, Frames));
        return GameProcess.RunToEnd(o.GameDll,
            ["--headless", "--skip-intro", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture),
             "--data-dir", dir, "--input-script", script, "--dump-state"], o.Timeout);
    }

    /// <summary>
    /// Compares the stored distance with the one the game printed at its end, so a save from
    /// earlier in the run doesn't pass unless the distance is the same. Both paths set detail for
    /// the report line.
    /// </summary>
    private static bool StoredMatchesDump(string dir, string dump, out string detail)
    {
        using var store = new JsonFileSettingsStore(dir, _ => { });
        if (!SaveRecordCodec.TryDecode(store.GetString(DataManager.StoreKey), out var r, out var error))
        {
            detail = $"(no record: {error})";
            return false;
        }
        using var doc = JsonDocument.Parse(dump);
        int cur = doc.RootElement.GetProperty(nameof(GM.curScore)).GetInt32();
        detail = $"(stored {r!.save_nowScore} m, played {cur} m)";
        return r.save_nowScore == cur;
    }

    /// <summary>
    /// Keys are paths relative to dir and subfolders are included, so a file that moved shows up as
    /// one missing and one added.
    /// </summary>
    private static Dictionary<string, byte[]> Snapshot(string dir) =>
        Directory.GetFiles(dir, "*", SearchOption.AllDirectories).ToDictionary(f => Path.GetRelativePath(dir, f), File.ReadAllBytes);

    /// <summary>
    /// Equal counts plus each key of a found in b mean the same set of files, so an added, removed
    /// or changed file gives false.
    /// </summary>
    private static bool Same(Dictionary<string, byte[]> a, Dictionary<string, byte[]> b) =>
        a.Count == b.Count && a.All(kv => b.TryGetValue(kv.Key, out var v) && v.AsSpan().SequenceEqual(kv.Value));

    /// <summary>
    /// Gives the first matching line, or an empty string when there is none, which callers use as
    /// the sign that the log never named the cause.
    /// </summary>
    private static string Line(string text, string containing) =>
        text.Split('\n').FirstOrDefault(l => l.Contains(containing, StringComparison.Ordinal))?.Trim() ?? "";
}
