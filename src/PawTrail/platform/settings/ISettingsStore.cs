namespace PawTrail.Platform.Settings;

/// <summary>
/// The device's key to text store. Reads and writes act on memory; <see cref="Flush"/> commits
/// the whole contents to the device without making the caller wait for the disk.
/// </summary>
public interface ISettingsStore
{
    bool HasKey(string key);

    string? GetString(string key);

    void SetString(string key, string value);

    /// <summary>Hands the current contents to the background writer and returns at once.</summary>
    void Flush();

    /// <summary>Blocks until every flushed snapshot has been written or has failed (used at quit).</summary>
    void WaitForPendingWrites();

    /// <summary>
    /// True once after a background write failed; the caller then asks for its save again.
    /// Cleared by the call.
    /// </summary>
    bool TakeWriteFailure();

    /// <summary>
    /// True while progress is not reaching the device: from a failed write (or the start of a run
    /// that must not write) until a write lands. The game shows a small notice meanwhile.
    /// </summary>
    bool WritesFailing { get; }

    /// <summary>
    /// Whether the store found at the start was damaged and had to be put together (part set aside,
    /// or restored from the second copy). The game tells the player once.
    /// </summary>
    StoreRepair Repair { get; }
}
