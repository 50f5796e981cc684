/*
 * Starts the real game on mutated store files and checks that it reaches the game screen and loses
 * nothing still readable. For each run, Run mutates one shared realistic store, lets the game play
 * 40 frames on it, and then asks StoreOutcome what became of the file and which whole entries are
 * missing. Runs go in parallel, each in its own folder, so the shared counters change only through
 * Interlocked. ReachedGameScreen and Last read the game's output; Last also serves the other
 * runners.
 */
using System.Text.Json;
using PawTrail.App;
using PawTrail.Platform.Settings;
using PawTrail.Testing.Fuzz;

namespace PawTrail.Fuzz;

/// <summary>
/// Mutated store.json files against the real game: every run must reach the game screen, exit 0,
/// and either read the file or move it aside byte for byte, and every entry still whole in the
/// damaged file must be in the store the run leaves (an idle run changes none of them).
/// </summary>
public static class StoreFuzz
{
    public static int Run(FuzzOptions o, TextWriter report)
    {
        var original = StoreMutations.Realistic();
        var values = StoreMutations.RealisticValues();
        var tally = new Tally();
        int done = 0, withIntact = 0, allLoaded = 0;
        Parallel.For(0, o.Runs, new ParallelOptions { MaxDegreeOfParallelism = o.Jobs }, i =>
        {
            var random = new Random(unchecked(o.Seed * 1_000_003 + i));
            // The long factors keep the size from overflowing int, which would happen from 2048 MB
            // on; 50 MB gives 52,428,800 bytes.
            var input = StoreMutations.Mutate(original, random, o.HugeMegabytes * 1024L * 1024L, out var kind);
            string dir = o.RunDir("store", i);
            File.WriteAllBytes(Path.Combine(dir, StoreFiles.Store), input);
            var (exit, run) = GameProcess.RunToEnd(o.GameDll,
                ["--headless", "--skip-intro", "--frames", "40", "--seed", i.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dir, "--dump-state"],
                o.Timeout);
            // The folder is classified as the game left it, before the store is opened again
            // below.
            var outcome = StoreOutcome.Classify(dir, input, out var detail);
            bool started = ReachedGameScreen(run.StandardOutput);
            // Only a damaged file counts here: a store that reads as written loads whole anyway.
            var intact = StoreOutcome.ReadsAsWritten(input, out _) ? [] : StoreOutcome.IntactEntries(values, input);
            var lost = new List<string>();
            if (intact.Count > 0)
            {
                // Opened with the game's own readers, and closed before the folder may be deleted.
                using (var left = new JsonFileSettingsStore(dir, _ => { }, GameStoreReaders.Create()))
                    lost = StoreOutcome.Lost(intact, left.GetString);
                // Counted only for damaged files with whole entries, so withIntact minus allLoaded
                // is the number of runs that lost some.
                Interlocked.Increment(ref withIntact);
                if (lost.Count == 0) Interlocked.Increment(ref allLoaded);
            }
            tally.Count($"{kind}: {outcome}");
            // Any one of these fails the run: a timeout (null exit) or other exit code, the wrong
            // screen, a broken outcome, or a lost entry.
            if (exit != 0 || !started || outcome == StoreOutcomeKind.Broken || lost.Count > 0)
                tally.Fail($"run {i} ({kind}): exit {exit?.ToString() ?? "timeout"}, started {started}, {outcome} {detail}"
                    + (lost.Count > 0 ? $", whole entries lost: {string.Join(", ", lost)}" : "") + $"; kept in {dir}; {Last(run.StandardError)}");
            else Directory.Delete(dir, recursive: true);
            int n = Interlocked.Increment(ref done);
            if (n % 1000 == 0) Console.Error.WriteLine($"store fuzz: {n}/{o.Runs}");
        });
        report.WriteLine($"Store fuzz: {o.Runs} mutated store.json files (seed {o.Seed}, huge = {o.HugeMegabytes} MB): {o.Runs - tally.Failed} started at the game screen, exited 0 and read the file or moved it aside intact; {tally.Failed} did not.");
        report.WriteLine($"  damaged stores with entries still whole in them: {withIntact}; every whole entry loaded in {allLoaded}, some lost in {withIntact - allLoaded}.");
        tally.Print(report);
        return tally.Failed;
    }

    /// <summary>
    /// Scene index 2 is taken as the game screen. Empty or cut-off output, as after a crash, fails
    /// to parse and gives false instead of ending the loop.
    /// </summary>
    internal static bool ReachedGameScreen(string dump)
    {
        try
        {
            using var doc = JsonDocument.Parse(dump);
            return doc.RootElement.GetProperty("scene").GetProperty("index").GetInt32() == 2;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// Empty pieces are dropped first, so the newline at the end doesn't hide the last message:
    /// "a\nb\n" gives "b", and empty text gives "".
    /// </summary>
    internal static string Last(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return lines.Length == 0 ? "" : lines[^1].Trim();
    }
}
