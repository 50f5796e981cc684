/*
 * Plays the real game with its data folder on a 3 MB memory disk and fills that disk while the
 * game is stopped by a signal. Both scenarios take the same steps: start the game, wait for its
 * first store, stop it, fill the disk, remember the store's bytes, let it go on. One then frees
 * the disk and checks that saving comes back; the other leaves it full until the game exits.
 * Stopping the game around each change and read keeps it from writing in between. The result is a
 * number of failures, with 0 also returned when the disk cannot be mounted.
 */
using System.Globalization;
using System.Text.Json;
using PawTrail.App;
using PawTrail.Testing.Fuzz;
using PawTrail.State;

namespace PawTrail.Fuzz;

/// <summary>
/// The disk fills up during play (a small RAM disk; root only). Freed later in the same run, the
/// game must keep running, leave the store it had whole while the disk is full, exit 0 and store
/// the progress made after the disk was freed. Still full at exit, it must exit 0 with the last
/// store that landed intact.
/// </summary>
public static class DiskFullRun
{
    /// <summary>
    /// About 83 minutes of play at 60 frames a second, run headless. The run must outlast the
    /// filling, the failed write and the freeing, or there is no play left to store afterwards.
    /// </summary>
    private const long Frames = 300_000;
    private const long ShortFrames = 20_000;

    /// <summary>
    /// The left side runs first and creates the work folder, which FullAtExit needs for its script.
    /// </summary>
    public static int Run(FuzzOptions o, TextWriter report) => FullThenFreed(o, report) + FullAtExit(o, report);

    private static int FullAtExit(FuzzOptions o, TextWriter report)
    {
        using var disk = Tmpfs.TryMount("3m", out var why);
        if (disk == null)
        {
            report.WriteLine($"Disk full at exit: not run ({why}).");
            return 0;
        }
        string data = Path.Combine(disk.Path, "data");
        Directory.CreateDirectory(data);
        string script = Path.Combine(o.WorkDir, "diskfull-exit-play.txt");
        File.WriteAllText(script, PlayScript.Swipes(o.Seed + 1, ShortFrames));
        var run = GameProcess.Start(o.GameDll,
            ["--headless", "--skip-intro", "--frames", ShortFrames.ToString(CultureInfo.InvariantCulture), "--seed", o.Seed.ToString(CultureInfo.InvariantCulture),
             "--data-dir", data, "--input-script", script, "--dump-state"]);
        string storePath = Path.Combine(data, StoreFiles.Store);
        // Without a first store there would be nothing to compare with later.
        WaitFor(() => File.Exists(storePath), "the first write");
        run.Signal(Posix.SigStop);
        long filled = Fill(Path.Combine(disk.Path, "filler"));
        // Read after filling and before the game continues, so it is the last store that can have
        // landed while there was room.
        byte[] lastLanded = File.ReadAllBytes(storePath);
        run.Signal(Posix.SigCont);
        int? exit = run.WaitForExit(o.Timeout);
        // Must be read while the disk is still mounted, that is before this method returns and
        // disposes it.
        bool intact = File.ReadAllBytes(storePath).AsSpan().SequenceEqual(lastLanded);
        bool dumped = StoreFuzz.ReachedGameScreen(run.StandardOutput);
        report.WriteLine($"Disk full at exit: filled with {filled / 1024} KiB during play and left full; exit {exit?.ToString(CultureInfo.InvariantCulture) ?? "timeout"}, state dump printed: {dumped}, the last store that landed intact: {intact}; {StoreFuzz.Last(run.StandardError)}");
        // A timeout gives a null exit code, which fails the first test.
        return exit == 0 && intact && dumped ? 0 : 1;
    }

    private static int FullThenFreed(FuzzOptions o, TextWriter report)
    {
        using var disk = Tmpfs.TryMount("3m", out var why);
        if (disk == null)
        {
            report.WriteLine($"Disk full: not run ({why}).");
            return 0;
        }
        string data = Path.Combine(disk.Path, "data");
        Directory.CreateDirectory(data);
        string script = Path.Combine(o.WorkDir, "diskfull-play.txt");
        Directory.CreateDirectory(o.WorkDir);
        File.WriteAllText(script, PlayScript.Swipes(o.Seed, Frames));
        var run = GameProcess.Start(o.GameDll,
            ["--headless", "--skip-intro", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--seed", o.Seed.ToString(CultureInfo.InvariantCulture),
             "--data-dir", data, "--input-script", script, "--dump-state"]);
        string storePath = Path.Combine(data, StoreFiles.Store);
        var failures = new List<string>();
        try
        {
            WaitFor(() => File.Exists(storePath), "the first write");
            // Lets the game play on for a moment, so the disk does not fill right at the first
            // write.
            Thread.Sleep(300);

            run.Signal(Posix.SigStop);
            string filler = Path.Combine(disk.Path, "filler");
            long filled = Fill(filler);
            byte[] beforeFull = File.ReadAllBytes(storePath);
            run.Signal(Posix.SigCont);

            // The text must match what the game prints on standard error. Seeing it proves that a
            // write was tried and failed, without which an unchanged store would prove nothing.
            if (!run.WaitForError("store: could not write", TimeSpan.FromSeconds(30))) failures.Add("no failed write was reported while the disk was full");
            Thread.Sleep(500);
            run.Signal(Posix.SigStop);
            byte[] whileFull = File.ReadAllBytes(storePath);
            if (!whileFull.AsSpan().SequenceEqual(beforeFull)) failures.Add("store.json changed while the disk was full");
            // What the store held just before the space came back, compared with the final record
            // below. If it cannot be decoded, atFreeing is null and that comparison is skipped.
            SaveRecordCodec.TryDecode(ReadRecordText(storePath), out var atFreeing, out _);
            // Deleted while the game is stopped, so the bytes and record read above belong wholly
            // to the time when the disk was full.
            File.Delete(filler);
            run.Signal(Posix.SigCont);

            if (!run.WaitForError("works again", TimeSpan.FromSeconds(30))) failures.Add("writing did not come back after the disk was freed");
            // Five times the usual limit for the long run: 5 minutes with the default of 60
            // seconds.
            int? exit = run.WaitForExit(o.Timeout * 5);
            if (exit != 0) failures.Add($"exit {exit?.ToString(CultureInfo.InvariantCulture) ?? "timeout"}: {StoreFuzz.Last(run.StandardError)}");

            if (!SaveRecordCodec.TryDecode(ReadRecordText(storePath), out var final, out var error)) failures.Add($"no readable record at the end ({error})");
            else
            {
                using var dump = JsonDocument.Parse(run.StandardOutput);
                var root = dump.RootElement;
                int cur = root.GetProperty(nameof(GM.curScore)).GetInt32(), best = root.GetProperty(nameof(GM.bestScore)).GetInt32();
                // The state dump on standard output is the game's own view at exit, so equal
                // numbers show that its last progress was stored.
                if ((final!.save_nowScore, final.save_bestScore) != (cur, best))
                    failures.Add($"stored distance/best {final.save_nowScore}/{final.save_bestScore}, the game ended at {cur}/{best}");
                // All three values must be unchanged to count as a failure. If distance and best
                // happen to match but the stage total grew from 3000 to 3050, new play did reach
                // the store.
                if (atFreeing != null && final.save_bestScore == atFreeing.save_bestScore && final.save_nowScore == atFreeing.save_nowScore
                    && final.save_totalScore_st1 == atFreeing.save_totalScore_st1)
                    failures.Add("nothing played after the disk was freed reached the store");
                report.WriteLine($"Disk full: filled with {filled / 1024} KiB during play; the store stayed byte-identical while full; after freeing, play went on from {atFreeing?.save_totalScore_st1} to {final.save_totalScore_st1} m on stage 1 and the stored distance/best {final.save_nowScore}/{final.save_bestScore} equal the game's last state.");
            }
            long log = Size(Path.Combine(data, FileLogSink.FileName)), older = Size(Path.Combine(data, FileLogSink.FileName + ".1"));
            // Each captured line ends in a newline, so splitting gives one empty piece too many:
            // two lines split into three.
            report.WriteLine($"  exit {exit?.ToString(CultureInfo.InvariantCulture) ?? "timeout"}; pawtrail.log {log} bytes, pawtrail.log.1 {older} bytes (cap {FileLogSink.DefaultMaxBytes}); stderr lines: {run.StandardError.Split('\n').Length - 1}");
            foreach (var line in run.StandardError.Split('\n').Where(l => l.Contains("store:", StringComparison.Ordinal)).Take(4))
                report.WriteLine($"  > {line.Trim()}");
            foreach (var line in File.ReadLines(Path.Combine(data, FileLogSink.FileName)).Where(l => l.Contains("dropped", StringComparison.Ordinal)))
                report.WriteLine($"  pawtrail.log> {line.Trim()}");
        }
        finally
        {
            // Reached with the game alive when something above threw, perhaps while it was
            // stopped. It is woken, given a second and then killed by WaitForExit, so it is gone
            // before the disk under its data folder is disposed.
            if (!run.HasExited)
            {
                run.Signal(Posix.SigCont);
                run.WaitForExit(TimeSpan.FromSeconds(1));
            }
        }
        foreach (var f in failures) report.WriteLine($"  FAILED {f}");
        report.WriteLine(failures.Count == 0 ? "  disk full: passed" : "  disk full: FAILED");
        return failures.Count;
    }

    private static long Fill(string path)
    {
        long written = 0;
        var block = new byte[64 * 1024];
        try
        {
            // Without a buffer each write goes straight to the system, so a full disk shows up as
            // an IOException from Write. That exception is the only way out of the loop.
            using var f = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
            while (true)
            {
                f.Write(block);
                written += block.Length;
            }
        }
        catch (IOException)
        {
        }
        // Fill the last partial block too, down to the byte.
        try
        {
            using var f = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
            while (true)
            {
                // The 64 KiB writes can fail with a smaller gap left, which a small store could
                // still fit into. Single bytes close it.
                f.Write(block, 0, 1);
                written++;
            }
        }
        catch (IOException)
        {
        }
        return written;
    }

    private static string? ReadRecordText(string storePath)
    {
        // The store is a JSON object that holds the encoded record as a string under one key. The
        // result is null when the key is absent; a file that is not JSON throws.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(storePath));
        return doc.RootElement.TryGetProperty(DataManager.StoreKey, out var v) ? v.GetString() : null;
    }

    private static long Size(string path) => File.Exists(path) ? new FileInfo(path).Length : 0;

    private static void WaitFor(Func<bool> condition, string what)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            // Throws instead of returning, since the steps that follow rely on the condition.
            if (DateTime.UtcNow > until) throw new TimeoutException($"waited in vain for {what}");
            Thread.Sleep(2);
        }
    }
}
