using System.Globalization;

namespace PawTrail.Fuzz;

/// <summary>
/// Endless and huge input scripts against the real game: /dev/zero is a bad line 1 (exit 2) at
/// once, and an endless stream of valid lines plays in bounded memory.
/// </summary>
public static class ScriptLimits
{
    public static int Run(FuzzOptions o, TextWriter report)
    {
        int failed = 0;
        string dir = o.RunDir("script", 1);
        if (File.Exists("/dev/zero"))
        {
            var (exit, run) = GameProcess.RunToEnd(o.GameDll, ["--headless", "--frames", "600", "--data-dir", dir, "--input-script", "/dev/zero"], o.Timeout, sampleMemory: true);
            bool ok = exit == 2 && run.StandardError.Contains("line 1", StringComparison.Ordinal);
            report.WriteLine($"--input-script /dev/zero: exit {exit}, peak {run.PeakKiB / 1024} MiB, \"{StoreFuzz.Last(run.StandardError)}\"");
            if (!ok) failed++;
        }

        // An endless script through a pipe: 20,000 frames of valid lines, 50 per frame.
        string fifo = Path.Combine(dir, "endless");
        if (MakeFifo(fifo))
        {
            const int frames = 20_000;
            var game = GameProcess.Start(o.GameDll, ["--headless", "--skip-intro", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", dir, "--input-script", fifo]);
            long lines = 0;
            var writer = new Thread(() =>
            {
                try
                {
                    using var w = new StreamWriter(fifo);
                    for (long f = 1; ; f++)
                        for (int k = 0; k < 50; k++, lines++) w.Write(f.ToString(CultureInfo.InvariantCulture) + (k % 2 == 0 ? " key Right\n" : " move 100 200\n"));
                }
                catch (IOException)
                {
                    // The game has ended and closed its end of the pipe.
                }
            }) { IsBackground = true };
            writer.Start();
            int? exit = game.WaitForExit(o.Timeout * 3, sampleMemory: true);
            writer.Join(TimeSpan.FromSeconds(5));
            report.WriteLine($"endless script through a pipe: exit {exit}, {Interlocked.Read(ref lines)} lines written to it, peak {game.PeakKiB / 1024} MiB");
            if (exit != 0 || game.PeakKiB > 400 * 1024) failed++;
        }
        return failed;
    }

    private static bool MakeFifo(string path)
    {
        try
        {
            using var p = System.Diagnostics.Process.Start("mkfifo", [path]);
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
