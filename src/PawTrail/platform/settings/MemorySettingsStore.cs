namespace PawTrail.Platform.Settings;

/// <summary>An in-memory store for tests and the headless host; can be told to fail its flushes.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private Dictionary<string, string> _committed = new(StringComparer.Ordinal);
    private bool _failurePending;

    /// <summary>When true, every flush fails the way a full disk would.</summary>
    public bool FailWrites { get; set; }

    public int FlushCount { get; private set; }

    public int FailedFlushCount { get; private set; }

    public bool WritesFailing { get; private set; }

    /// <summary>Tests set it to stand for a store that was put together at its open.</summary>
    public StoreRepair Repair { get; set; }

    /// <summary>The contents as of the last successful flush: what a next run would find.</summary>
    public IReadOnlyDictionary<string, string> Committed
    {
        get { lock (_gate) return _committed; }
    }

    public bool HasKey(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    public string? GetString(string key)
    {
        lock (_gate) return _values.TryGetValue(key, out var v) ? v : null;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate) _values[key] = value;
    }

    public void Flush()
    {
        lock (_gate)
        {
            FlushCount++;
            if (FailWrites)
            {
                FailedFlushCount++;
                _failurePending = true;
                WritesFailing = true;
                return;
            }
            WritesFailing = false;
            _committed = new Dictionary<string, string>(_values, StringComparer.Ordinal);
        }
    }

    public void WaitForPendingWrites()
    {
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
}
