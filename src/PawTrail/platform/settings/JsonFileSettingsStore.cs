using System.Globalization;
using PawTrail.Platform.Device;

namespace PawTrail.Platform.Settings;

/// <summary>
/// The desktop store: <c>store.json</c> in the data directory. Reads and writes act on memory;
/// <see cref="Flush"/> hands a copy to one background writer thread, which writes only the newest
/// copy that piled up, atomically. The log callback may be called from that thread.
/// </summary>
public sealed class JsonFileSettingsStore : ISettingsStore, IDisposable
{
    private readonly string _directory;
    private readonly string _path;
    private readonly string _prevPath;
    private readonly Action<string> _log;

    private readonly object _valuesGate = new();
    private readonly Dictionary<string, string> _values;

    // Everything below is shared with the writer thread and guarded by _gate.
    private readonly object _gate = new();
    private Dictionary<string, string>? _pending;
    private bool _writing;
    private bool _failurePending;
    private bool _stopping;
    private Thread? _writer;
    private int _writeCount;
    private int _failedWriteCount;

    // Writer thread only (set at open, before the thread starts).
    private int _failuresInRun;
    private bool _tempFolderReported;
    private int _prevFailuresInRun;
    // The bytes of store.json when they are known to be good (read whole at open, or written by
    // us), and those of the second copy: before a write replaces a good file, it becomes the copy.
    private byte[]? _lastGood;
    private byte[]? _prevBytes;

    // From a failed write (or the open of a store this run must not write) until a write lands.
    private volatile bool _writesFailing;

    // Set at open when store.json exists but could neither be read nor moved aside: writing would
    // replace a file that may still hold the player's progress, so this run writes nothing.
    private string? _readOnlyReason;
    private bool _readOnlyLogged;

    public JsonFileSettingsStore(string dataDir, Action<string> log, StoreReaders? readers = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDir);
        ArgumentNullException.ThrowIfNull(log);
        _directory = Path.GetFullPath(dataDir);
        _path = Path.Combine(_directory, StoreFile.FileName);
        _prevPath = Path.Combine(_directory, StoreFile.PrevFileName);
        _log = log;
        _values = Open(readers ?? StoreReaders.None);
        // What was put together from a damaged file is written at once, so store.json is whole again.
        if (Repair != StoreRepair.None && _readOnlyReason == null && _values.Count > 0) Flush();
    }

    /// <summary>What had to be done with the files found at the open.</summary>
    public StoreRepair Repair { get; private set; }

    /// <summary>Full path of store.json.</summary>
    public string FilePath => _path;

    /// <summary>Test hook, run on the writer thread before each write; an exception counts as a failed write.</summary>
    internal Action? BeforeWrite { get; set; }

    /// <summary>
    /// Test seam, run on the writer thread before each step of a file write with the file's name
    /// and the step (<see cref="WriteStep"/>): throwing fails that step.
    /// </summary>
    internal Action<string, string>? WriteStepHook { get; set; }

    /// <summary>Test hook: how a folder standing at the temporary path is moved aside.</summary>
    internal Action<string, string> MoveFolder { get; set; } = Directory.Move;

    internal int WriteCount
    {
        get { lock (_gate) return _writeCount; }
    }

    internal int FailedWriteCount
    {
        get { lock (_gate) return _failedWriteCount; }
    }

    public bool WritesFailing => _writesFailing;

    public bool HasKey(string key)
    {
        lock (_valuesGate) return _values.ContainsKey(key);
    }

    public string? GetString(string key)
    {
        lock (_valuesGate) return _values.TryGetValue(key, out var v) ? v : null;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_valuesGate) _values[key] = value;
    }

    /// <summary>Why this run does not write store.json, or null when it does.</summary>
    public string? ReadOnlyReason => _readOnlyReason;

    public void Flush()
    {
        if (_readOnlyReason != null)
        {
            if (!_readOnlyLogged) _log($"store: not writing {_path}: {_readOnlyReason}");
            _readOnlyLogged = true;
            lock (_gate) _failurePending = true;
            return;
        }
        Dictionary<string, string> snapshot;
        lock (_valuesGate) snapshot = new Dictionary<string, string>(_values, StringComparer.Ordinal);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_stopping, this);
            _pending = snapshot;
            if (_writer is null)
            {
                _writer = new Thread(WriterLoop) { IsBackground = true, Name = "store writer" };
                _writer.Start();
            }
            Monitor.PulseAll(_gate);
        }
    }

    public void WaitForPendingWrites()
    {
        lock (_gate)
        {
            while (_pending is not null || _writing)
                Monitor.Wait(_gate);
        }
    }

    public bool TakeWriteFailure()
    {
        lock (_gate)
        {
            bool failed = _failurePending;
            _failurePending = false;
            return failed;
        }
    }

    /// <summary>Waits for pending writes, then stops the writer thread.</summary>
    public void Dispose()
    {
        Thread? writer;
        lock (_gate)
        {
            if (_stopping)
                return;
            while (_pending is not null || _writing)
                Monitor.Wait(_gate);
            _stopping = true;
            writer = _writer;
            Monitor.PulseAll(_gate);
        }
        writer?.Join();
    }

    private Dictionary<string, string> Open(StoreReaders readers)
    {
        try
        {
            OwnerOnly.CreateDirectory(_directory);
        }
        catch (Exception e)
        {
            _log($"store: cannot create data directory {_directory}: {e.GetType().Name}: {e.Message}");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
        RemoveLeftoverTemporaries();
        var opener = new StoreOpener(_directory, _log, readers);
        var values = opener.Open();
        _readOnlyReason = opener.ReadOnlyReason;
        _writesFailing = _readOnlyReason != null;
        Repair = opener.Repair;
        _lastGood = opener.LastGood;
        _prevBytes = opener.PrevBytes;
        return values;
    }

    private string TempPath => Path.Combine(_directory, StoreFile.TempFileName);

    // Where writes go when a folder that cannot be moved stands at the usual temporary path.
    private string FallbackTempPath => $"{TempPath}-{Environment.ProcessId}";

    /// <summary>A leftover temporary file is a write that never reached its rename; a folder there is set aside.</summary>
    private void RemoveLeftoverTemporaries()
    {
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(_directory, StoreFile.TempFileName + "*"))
            {
                string name = Path.GetFileName(leftover);
                if (name == StoreFile.TempFileName || IsFallbackName(name))
                    StoreFile.TryDelete(leftover);
            }
            if (File.Exists(Path.Combine(_directory, StoreFile.PrevTempFileName)) && FileType.NotRegular(Path.Combine(_directory, StoreFile.PrevTempFileName)) == null)
            {
                StoreFile.TryDelete(Path.Combine(_directory, StoreFile.PrevTempFileName));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        if (Directory.Exists(TempPath)) MoveTempFolderAside();
    }

    private static bool IsFallbackName(string name) =>
        name.Length > StoreFile.TempFileName.Length + 1 && name[StoreFile.TempFileName.Length] == '-'
        && name.AsSpan(StoreFile.TempFileName.Length + 1).IndexOfAnyExceptInRange('0', '9') < 0;

    /// <summary>
    /// The temporary path to write through. A folder standing there (nothing of ours makes one) is
    /// moved aside untouched; if even that fails, a name of this process is used instead.
    /// </summary>
    private string WritableTempPath()
    {
        if (!Directory.Exists(TempPath) || MoveTempFolderAside()) return TempPath;
        return FallbackTempPath;
    }

    private bool MoveTempFolderAside()
    {
        if (MoveAside(TempPath, "a folder", "where saves are written first", out var problem)) return true;
        if (!_tempFolderReported)
            _log($"store: a folder stands at {TempPath}, where saves are written first, and could not be moved aside ({problem}); writing through {FallbackTempPath} instead");
        _tempFolderReported = true;
        return false;
    }

    /// <summary>
    /// Moves what stands at a path of ours and is no file of ours (a folder, a FIFO, a device)
    /// aside untouched, beside it under a dated name, and names it in the log.
    /// </summary>
    private bool MoveAside(string path, string kind, string role, out string? problem)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.aside-{stamp}";
        for (int n = 2; Directory.Exists(target) || File.Exists(target); n++)
            target = $"{path}.aside-{stamp}-{n}";
        try
        {
            if (Directory.Exists(path)) MoveFolder(path, target);
            else File.Move(path, target);
            _log($"store: {kind} stood at {path}, {role}; moved it to {target}");
            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{e.GetType().Name}: {e.Message}";
            return false;
        }
    }

    /// <summary>
    /// The second copy and its temporary path are files of ours: anything else standing there would
    /// fail every copy for good, so it is moved aside before the copy is written.
    /// </summary>
    private void ClearSecondCopyPaths()
    {
        foreach (var (path, role) in new[] { (Path.Combine(_directory, StoreFile.PrevTempFileName), "where the second copy is written first"), (_prevPath, "the second copy") })
        {
            if (FileType.NotRegular(path) is not { } kind) continue;
            if (!MoveAside(path, kind, role, out var problem) && _prevFailuresInRun == 0)
                TryLog($"store: {kind} stands at {path}, {role}, and could not be moved aside ({problem})");
        }
    }

    private void WriterLoop()
    {
        while (true)
        {
            Dictionary<string, string> snapshot;
            lock (_gate)
            {
                while (_pending is null && !_stopping)
                    Monitor.Wait(_gate);
                if (_pending is null)
                    return;
                snapshot = _pending;
                _pending = null;
                _writing = true;
            }

            Exception? failure = null;
            try
            {
                BeforeWrite?.Invoke();
                Write(StoreFile.Serialize(snapshot));
            }
            catch (Exception e)
            {
                failure = e;
            }
            ReportOutcome(failure);

            lock (_gate)
            {
                _writing = false;
                if (failure is null)
                    _writeCount++;
                else
                {
                    _failedWriteCount++;
                    _failurePending = true;
                }
                _writesFailing = failure is not null;
                Monitor.PulseAll(_gate);
            }
        }
    }

    /// <summary>The second copy first (the good file about to be replaced), then the store itself.</summary>
    private void Write(byte[] bytes)
    {
        var hook = WriteStepHook;
        if (_lastGood != null && !bytes.AsSpan().SequenceEqual(_lastGood) && (_prevBytes == null || !_lastGood.AsSpan().SequenceEqual(_prevBytes)))
        {
            try
            {
                ClearSecondCopyPaths();
                StoreFile.WriteAtomically(_directory, Path.Combine(_directory, StoreFile.PrevTempFileName), StoreFile.PrevFileName, _lastGood,
                    hook == null ? null : step => hook(StoreFile.PrevFileName, step));
                _prevBytes = _lastGood;
                _prevFailuresInRun = 0;
            }
            catch (Exception e)
            {
                // The copy is a second line of defence: failing it must not keep progress off the disk.
                if (_prevFailuresInRun++ == 0)
                    TryLog($"store: could not keep the second copy {_prevPath}: {e.GetType().Name}: {e.Message} (the store itself is still written)");
            }
        }
        StoreFile.WriteAtomically(_directory, WritableTempPath(), StoreFile.FileName, bytes,
            hook == null ? null : step => hook(StoreFile.FileName, step));
        _lastGood = bytes;
    }

    private void TryLog(string line)
    {
        try
        {
            _log(line);
        }
        catch
        {
            // A failing log must not stop the writer.
        }
    }

    /// <summary>One log line per run of failures, one when writing works again.</summary>
    private void ReportOutcome(Exception? failure)
    {
        try
        {
            if (failure is not null)
            {
                if (_failuresInRun++ == 0)
                    _log($"store: could not write {_path}: {failure.GetType().Name}: {failure.Message} (retried on the next save; repeats are not logged)");
            }
            else if (_failuresInRun > 0)
            {
                _log($"store: writing {_path} works again after {_failuresInRun} failed attempt(s)");
                _failuresInRun = 0;
            }
        }
        catch
        {
            // A failing log must not stop the writer.
        }
    }
}
