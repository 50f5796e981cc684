/*
 * Starts the game through the dotnet host and collects its output in the background while the
 * caller waits, sends signals or looks for a line. The output callbacks and the properties run on
 * different threads and share two string builders, each guarded by a lock on itself. Text can be
 * read at any time, but is complete only after WaitForExit returns.
 */
using System.Diagnostics;
using System.Text;

namespace PawTrail.Fuzz;

/// <summary>One run of the real game as its own process: exit code, what it printed, its peak memory.</summary>
public sealed class GameProcess
{
    private readonly Process _process;
    private readonly StringBuilder _stdout = new();
    private readonly StringBuilder _stderr = new();

    private GameProcess(Process process) => _process = process;

    public int Id => _process.Id;
    public string StandardOutput { get { lock (_stdout) return _stdout.ToString(); } }
    public string StandardError { get { lock (_stderr) return _stderr.ToString(); } }
    /// <summary>Peak resident memory seen while sampling, in KiB (0 when not sampled).</summary>
    public long PeakKiB { get; private set; }

    public static GameProcess Start(string gameDll, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(gameDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        var p = new Process { StartInfo = info };
        var run = new GameProcess(p);
        // Null data marks the end of the stream and not an empty line.
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (run._stdout) run._stdout.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (run._stderr) run._stderr.AppendLine(e.Data); };
        p.Start();
        // Both streams are read all the time; a pipe nobody empties would fill up and block the
        // game on its next print.
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return run;
    }

    /// <summary>Runs to the end; null exit code when it had to be killed after the timeout.</summary>
    public static (int? Exit, GameProcess Run) RunToEnd(string gameDll, IEnumerable<string> args, TimeSpan timeout, bool sampleMemory = false)
    {
        var run = Start(gameDll, args);
        return (run.WaitForExit(timeout, sampleMemory), run);
    }

    public int? WaitForExit(TimeSpan timeout, bool sampleMemory = false)
    {
        var until = DateTime.UtcNow + timeout;
        // The deadline is checked only between these waits, so the limit can be passed by up to
        // 200 ms, or 20 ms when sampling.
        while (!_process.WaitForExit(sampleMemory ? 20 : 200))
        {
            if (sampleMemory) Sample();
            if (DateTime.UtcNow > until)
            {
                // The game may end by itself just before the kill, which then throws; the result
                // is still null.
                try { _process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
                _process.WaitForExit();
                return null;
            }
        }
        _process.WaitForExit(); // drains the output readers
        return _process.ExitCode;
    }

    /// <summary>Waits until standard error holds the text; false after the timeout or when the game has ended.</summary>
    public bool WaitForError(string text, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (StandardError.Contains(text, StringComparison.Ordinal)) return true;
            // Looks once more, because the text may have arrived between the check above and the
            // exit.
            if (_process.HasExited) return StandardError.Contains(text, StringComparison.Ordinal);
            Thread.Sleep(5);
        }
        return false;
    }

    public bool HasExited => _process.HasExited;

    public void Signal(string signal)
    {
        // Skipped once the game has ended, as its process id may then belong to another process.
        if (!_process.HasExited) Posix.Kill(_process.Id, signal);
    }

    private void Sample()
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{_process.Id}/status"))
            {
                // The kernel's own high-water mark, so a peak between two samples still counts.
                // "VmHWM:  123456 kB" loses its first 6 characters and the unit and gives 123456.
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                var kib = long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture);
                PeakKiB = Math.Max(PeakKiB, kib);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
        }
    }
}
