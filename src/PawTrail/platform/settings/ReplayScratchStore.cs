namespace PawTrail.Platform.Settings;

/// <summary>
/// The store a replay plays against: it reads through to the real store and keeps every write to
/// itself, in memory, so nothing a replay does can reach the device.
/// </summary>
public sealed class ReplayScratchStore : ISettingsStore
{
    private readonly ISettingsStore _real;
    private readonly Dictionary<string, string> _written = new();

    public ReplayScratchStore(ISettingsStore real) => _real = real;

    public ISettingsStore Real => _real;

    /// <summary>Writes the replay made (tests read them).</summary>
    public int Writes { get; private set; }

    public bool HasKey(string key) => _written.ContainsKey(key) || _real.HasKey(key);

    public string? GetString(string key) => _written.TryGetValue(key, out var v) ? v : _real.GetString(key);

    public void SetString(string key, string value)
    {
        _written[key] = value;
        Writes++;
    }

    public void Flush() { }

    public void WaitForPendingWrites() { }

    public bool TakeWriteFailure() => false;

    public bool WritesFailing => false;

    public StoreRepair Repair => StoreRepair.None;
}
