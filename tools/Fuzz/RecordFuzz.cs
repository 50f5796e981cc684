/*
 * Plays mutated save records in the real game and checks the board, scores and item counts each
 * run ends with. Run decodes the mutated text itself to get the starting values, writes that text
 * as the only entry of a store, and lets the game play a script on it. CheckDump and CheckStored
 * then pass the printed state and the store left in the folder to the same PlayInvariants.Check.
 * Runs go side by side, each with its own folder and random generator; they share the tally and
 * the progress counter.
 */
using System.Text.Json;
using PawTrail.Platform.Settings;
using PawTrail.State;
using PawTrail.Testing.Fuzz;

namespace PawTrail.Fuzz;

/// <summary>
/// Mutated save records against the real game, each followed by a few hundred frames of swipes:
/// no run may end with a board that breaks the rules (every cell 0 or a power of two from 2), a
/// distance that went negative, or totals that wrapped, neither on screen nor in the store it leaves.
/// </summary>
public static class RecordFuzz
{
    // Long enough for the balloon to come (after 20 s) and its bonus to be won once.
    private const int Frames = 1800;

    public static int Run(FuzzOptions o, TextWriter report)
    {
        var tally = new Tally();
        int done = 0;
        Parallel.For(0, o.Runs, new ParallelOptions { MaxDegreeOfParallelism = o.Jobs }, i =>
        {
            // Seeding from the run's index makes a run repeatable whatever thread takes it. Seed 1
            // and run 7 give 1,000,010 before the XOR, which sets this sequence apart from
            // StoreFuzz, where the same product is used without it. A large seed wraps instead of
            // throwing.
            var random = new Random(unchecked(o.Seed * 1_000_003 + i) ^ 0x5eed);
            string text = RecordMutations.Mutate(random, out var kind);
            bool decodes = SaveRecordCodec.TryDecode(text, out var loaded, out _);
            // A text that does not decode is not skipped: the baseline is built from whatever
            // TryDecode left in loaded, and the run is played and judged like the others.
            var start = PlayBaseline.From(loaded);
            string dir = o.RunDir("record", i);
            File.WriteAllText(Path.Combine(dir, StoreFiles.Store), JsonSerializer.Serialize(new Dictionary<string, string> { [DataManager.StoreKey] = text }));
            string script = Path.Combine(dir, "play.txt");
            // With 1300 the bonus lines run from frame 1295 (notice closed) to 1720 (prize taken),
            // so they fit into the 1800 frames. A shorter run would cut the bonus off.
            File.WriteAllText(script, PlayScript.Swipes(i, Frames) + PlayScript.BalloonBonus(1300));
            var (exit, run) = GameProcess.RunToEnd(o.GameDll,
                ["--headless", "--skip-intro", "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
                 "--seed", i.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dir, "--input-script", script, "--dump-state"],
                o.Timeout);

            var broken = new List<string>();
            // A null exit means the run timed out. The state is checked only after exit 0, so a
            // crash is reported once, with its last error line, and not again as an unreadable
            // dump.
            if (exit != 0) broken.Add($"exit {exit?.ToString() ?? "timeout"}: {StoreFuzz.Last(run.StandardError)}");
            else
            {
                // Screen and store are checked apart, because a value can be right in one and
                // wrong in the other; the prefix says which one broke.
                broken.AddRange(CheckDump(run.StandardOutput, start).Select(b => "on screen: " + b));
                broken.AddRange(CheckStored(dir, start).Select(b => "stored: " + b));
            }
            tally.Count($"{kind}{(decodes ? "" : " (unreadable)")}: {(broken.Count == 0 ? "rules kept" : "RULES BROKEN")}");
            if (exit == 0 && WonBonus(run.StandardOutput, start))
                tally.Count("a balloon bonus won during the run");
            // Both counts at the top: the bonus (for the one the player has fewer of) lands on the largest int.
            if (exit == 0 && start.Clear == int.MaxValue && start.Upgrade == int.MaxValue)
                tally.Count("started with both item counts at the largest int (the bonus stays there, checked above)");
            // A failed run keeps its folder with the record and script for a replay. The others
            // are deleted, so thousands of runs don't fill the disk.
            if (broken.Count > 0) tally.Fail($"run {i} ({kind}): {string.Join("; ", broken)}; kept in {dir}");
            else Directory.Delete(dir, recursive: true);
            // The value Increment returns belongs to this thread alone; reading done again could
            // skip or repeat a thousand.
            int n = Interlocked.Increment(ref done);
            if (n % 1000 == 0) Console.Error.WriteLine($"record fuzz: {n}/{o.Runs}");
        });
        report.WriteLine($"Record fuzz: {o.Runs} mutated records (seed {o.Seed}), each played {Frames} frames with a swipe every 9 and the balloon's bonus watched at 20 s: {o.Runs - tally.Failed} ended with every board cell 0 or a power of two, no negative distance and no total or item count below where it started (none wrapped), on screen and in the store; {tally.Failed} did not.");
        tally.Print(report);
        return tally.Failed;
    }

    /// <summary>
    /// An empty list means the rules held. An unreadable dump becomes one entry instead of an
    /// exception, so it counts as a broken run and does not stop the parallel loop. A number beyond
    /// int, such as 2147483648, also ends there, since GetInt32 throws FormatException.
    /// </summary>
    private static List<string> CheckDump(string dump, PlayBaseline start)
    {
        try
        {
            using var doc = JsonDocument.Parse(dump);
            var root = doc.RootElement;
            int I(string name) => root.GetProperty(name).GetInt32();
            return PlayInvariants.Check(Grid(root.GetProperty("board")), Grid(root.GetProperty(nameof(GM.nowBlockNumArray))),
                I(nameof(GM.curScore)), I(nameof(GM.bestScore)),
                [I(nameof(GM.totalScore_s1)), I(nameof(GM.totalScore_s2)), I(nameof(GM.totalScore_s3))], start,
                (I(nameof(GM.item_Cleaner)), I(nameof(GM.item_Upgrade))));
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return [$"no readable state dump ({e.Message})"];
        }
    }

    /// <summary>
    /// A count that differs from the start is taken as a win: from (2, 3) to (2, 4) gives true.
    /// When both counts start at the largest int and stay there it gives false, which is why Run
    /// tallies those starts separately. An unreadable dump gives false, as CheckDump has already
    /// reported it.
    /// </summary>
    private static bool WonBonus(string dump, PlayBaseline start)
    {
        try
        {
            using var doc = JsonDocument.Parse(dump);
            var root = doc.RootElement;
            return root.GetProperty(nameof(GM.item_Cleaner)).GetInt32() != start.Clear || root.GetProperty(nameof(GM.item_Upgrade)).GetInt32() != start.Upgrade;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// Reads the folder after the game has ended, so it sees what a next start would find.
    /// </summary>
    private static List<string> CheckStored(string dir, PlayBaseline start)
    {
        using var store = new JsonFileSettingsStore(dir, _ => { }, PawTrail.App.GameStoreReaders.Create());
        if (!SaveRecordCodec.TryDecode(store.GetString(DataManager.StoreKey), out var r, out var error))
            return [$"no readable record ({error})"];
        // The record holds one board where the dump has two grids, so the same array fills both
        // parameters.
        return PlayInvariants.Check(r!.save_blockArray, r.save_blockArray, r.save_nowScore, r.save_bestScore,
            [r.save_totalScore_st1, r.save_totalScore_st2, r.save_totalScore_st3], start, (r.save_item_clear, r.save_item_upgrade));
    }

    /// <summary>
    /// The outer array gives the first index: in [[64, 2, 0, 0], ...] the 2 lands in g[0, 1]. Cells
    /// without a value stay 0.
    /// </summary>
    private static int[,] Grid(JsonElement rows)
    {
        var g = new int[4, 4];
        int r = 0;
        foreach (var row in rows.EnumerateArray())
        {
            int c = 0;
            foreach (var v in row.EnumerateArray()) g[r, c++] = v.GetInt32();
            r++;
        }
        return g;
    }
}
