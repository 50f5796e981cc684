using System.Globalization;
using System.Text;
using System.Text.Json;
using PawTrail.Rules;
using PawTrail.State;

namespace PawTrail.Fuzz;

/// <summary>
/// The game killed (SIGKILL, no quit save) at a random moment of a walk being swiped, again and
/// again in the same folder: what the store holds after each kill must be a walk log that replays
/// to the stored board, and the next run must go on in that log (it never gets shorter).
/// </summary>
public static class WalkKillRun
{
    private const int Chain = 4;
    private const string Marker = "WalkKillMarker";
    private static readonly string[] Keys = ["Up", "Left", "Down", "Right"];

    public static int Run(FuzzOptions o, TextWriter report)
    {
        var tally = new Tally();
        int runs = Math.Max(1, o.Kills / Chain);
        Parallel.For(0, runs, new ParallelOptions { MaxDegreeOfParallelism = o.Jobs }, i =>
        {
            var random = new Random(unchecked(o.Seed * 6151 + i));
            string dir = o.RunDir("kill-walk", i);
            // An empty stored board: the first run deals a new walk, which is logged.
            string record = Testing.SeedRecord.Encode(new int[4, 4], 0, 0, 0, 3);
            File.WriteAllText(Path.Combine(dir, Testing.Fuzz.StoreFiles.Store),
                JsonSerializer.Serialize(new Dictionary<string, string> { [DataManager.StoreKey] = record }));
            int lastMoves = 0;
            for (int link = 0; link < Chain; link++)
            {
                string script = Path.Combine(dir, $"walk{link}.txt");
                var lines = new StringBuilder($"60 click {Marker}\n");
                for (int f = 70; f < 1500; f += random.Next(3, 12)) lines.Append(CultureInfo.InvariantCulture, $"{f} key {Keys[random.Next(4)]}\n");
                File.WriteAllText(script, lines.ToString());
                var run = GameProcess.Start(o.GameDll, ["--headless", "--skip-intro", "--frames", "100000000",
                    "--seed", (i * Chain + link).ToString(CultureInfo.InvariantCulture), "--data-dir", dir, "--input-script", script]);
                if (!run.WaitForError(Marker, o.Timeout)) { tally.Fail($"run {i}: the game never passed its marker: {StoreFuzz.Last(run.StandardError)}"); run.Signal("KILL"); return; }
                Thread.Sleep(random.Next(0, 400));
                run.Signal("KILL");
                run.WaitForExit(TimeSpan.FromSeconds(10));
                if (Check(dir, out int moves) is string failure) { tally.Fail($"run {i}, kill {link + 1}: {failure}"); return; }
                if (moves < lastMoves) { tally.Fail($"run {i}, kill {link + 1}: the log went back from {lastMoves} to {moves} moves"); return; }
                tally.Count(moves == lastMoves ? "kills before a new move was stored" : "kills that left a longer log");
                lastMoves = moves;
            }
            Directory.Delete(dir, recursive: true);
        });
        report.WriteLine($"Kills during a walk: {runs} folders, {Chain} kills each; {tally.Failed} left a store whose log does not replay to its board.");
        tally.Print(report);
        return tally.Failed;
    }

    // The stored log replays to the stored board; null when it does, else what is wrong.
    private static string? Check(string dir, out int moves)
    {
        moves = 0;
        Dictionary<string, string>? store;
        try { store = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(dir, Testing.Fuzz.StoreFiles.Store))); }
        catch (Exception e) when (e is IOException or JsonException) { return "the store does not read: " + e.Message; }
        if (store == null || !store.TryGetValue(DataManager.StoreKey, out var text)) return "no record";
        if (!SaveRecordCodec.TryDecode(text, out var record, out var error)) return "the record does not read: " + error;
        if (!store.TryGetValue(WalkRecord.StoreKey, out var log) || log.Length == 0) return "no walk log beside the record";
        var proof = WalkVerifier.Verify(Convert.FromBase64String(log));
        if (!proof.Ok) return "the log does not replay: " + proof;
        moves = proof.Moves;
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                if (proof.Board![r, c] != record!.save_blockArray[r, c]) return $"the log replays to {proof.Board[r, c]} at [{r}, {c}], the stored board holds {record.save_blockArray[r, c]}";
        return null;
    }
}
