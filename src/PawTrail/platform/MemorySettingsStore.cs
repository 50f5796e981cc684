/*
 * Reads and writes settings in a working dictionary, which Flush copies whole into Committed, so
 * values set but not yet flushed can be told apart.
 */
namespace PawTrail.Platform;

/// <summary>A store in memory, for tests; it can be told to fail its writes.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private bool _failed;

    public Dictionary<string, string> Committed { get; } = new(StringComparer.Ordinal);
    public int FlushCount { get; private set; }
    public bool FailWrites { get; set; }

    public bool HasKey(string key) => _values.ContainsKey(key);
    public string? GetString(string key) => _values.TryGetValue(key, out var v) ? v : null;
    public void SetString(string key, string value) => _values[key] = value;

    public void Flush()
    {
        FlushCount++;
        // A failed flush still counts, and Committed keeps the contents of the last successful
        // one.
        if (FailWrites) { _failed = true; return; }
        Committed.Clear();
        foreach (var kv in _values) Committed[kv.Key] = kv.Value;
    }

    public void WaitForPendingWrites() { }

    public bool TakeWriteFailure()
    {
        // Reading clears the flag, so two failed flushes in a row report one failure.
        bool f = _failed;
        _failed = false;
        return f;
    }
}
