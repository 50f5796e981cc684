using System.Globalization;
using System.Text;
using PawTrail.Platform.Device;

namespace PawTrail.App;

/// <summary>
/// Appends log lines to pawtrail.log in the data directory. Logging never ends the game: a line
/// that cannot be written (a full disk) is dropped, and the count of dropped lines is written once
/// writing works again. The file is capped: past the limit it becomes pawtrail.log.1, replacing
/// the older one, and a fresh file starts, so the log cannot fill a disk.
/// </summary>
public sealed class FileLogSink : IDisposable
{
    public const string FileName = "pawtrail.log";
    public const long DefaultMaxBytes = 2 * 1024 * 1024;

    private readonly string _path;
    private readonly long _maxBytes;
    private readonly object _gate = new();
    private readonly Func<string, FileStream>? _openFile;
    private FileStream? _file;
    private long _length;
    private long _dropped;
    private bool _disposed;

    public FileLogSink(string dataDir, long maxBytes = DefaultMaxBytes) : this(dataDir, maxBytes, null)
    {
    }

    /// <param name="openFile">Test seam: opens the log file in place of the sink's own open.</param>
    internal FileLogSink(string dataDir, long maxBytes, Func<string, FileStream>? openFile)
    {
        _path = Path.Combine(dataDir, FileName);
        _maxBytes = maxBytes;
        _openFile = openFile;
        if (openFile != null)
        {
            _file = openFile(_path);
            return;
        }
        // Opening a FIFO to write waits for a reader, a device takes the lines anywhere: the game
        // only appends to a file of its own, and leaves whatever stands there untouched.
        if (FileType.NotRegular(_path) is { } kind)
        {
            Console.Error.WriteLine($"[warn] no log file this run: {_path} is {kind}, not a file");
            return;
        }
        try
        {
            Open();
            if (_length >= _maxBytes) Rotate();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _file?.Dispose();
            _file = null;
            Console.Error.WriteLine($"[warn] no log file in {dataDir}: {ex.Message}");
        }
    }

    /// <summary>Path of the older file kept after a rotation.</summary>
    public string OlderPath => _path + ".1";

    /// <summary>Lines dropped since the last line that was written.</summary>
    public long Dropped
    {
        get { lock (_gate) return _dropped; }
    }

    public void Write(string level, string message)
    {
        byte[] line = Line(level, message);
        lock (_gate)
        {
            if (_disposed || _file == null) return;
            try
            {
                if (_dropped > 0)
                {
                    byte[] note = Line("warn", $"{_dropped} log line(s) could not be written and were dropped");
                    Append(note);
                    _dropped = 0;
                }
                Append(line);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                _dropped++;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            try { _file?.Dispose(); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
            _file = null;
        }
    }

    private static byte[] Line(string level, string message) =>
        Encoding.UTF8.GetBytes(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + $" [{level}] {message}\n");

    // No buffer: a write that fails leaves nothing behind that a later flush or the dispose could trip over.
    private void Open()
    {
        _file = _openFile?.Invoke(_path)
            ?? new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        _length = _file.Length;
    }

    private void Append(byte[] bytes)
    {
        if (_file == null) throw new IOException("the log file is closed");
        if (_length > 0 && _length + bytes.Length > _maxBytes) Rotate();
        _file!.Write(bytes);
        _length += bytes.Length;
    }

    private void Rotate()
    {
        _file?.Dispose();
        _file = null;
        try
        {
            File.Move(_path, OlderPath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // No older file can be kept: start the log afresh rather than let it grow.
            new FileStream(_path, FileMode.Truncate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete).Dispose();
        }
        Open();
    }
}
