namespace PawTrail.App;

/// <summary>Appends log lines to pawtrail.log in the data directory.</summary>
public sealed class FileLogSink : IDisposable
{
    private readonly StreamWriter? _writer;

    public FileLogSink(string dataDir)
    {
        try
        {
            _writer = new StreamWriter(new FileStream(Path.Combine(dataDir, "pawtrail.log"), FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warn] no log file in {dataDir}: {ex.Message}");
        }
    }

    public void Write(string level, string message)
    {
        if (_writer == null) return;
        lock (_writer) _writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}");
    }

    public void Dispose() => _writer?.Dispose();
}
