namespace PawTrail.Platform;

/// <summary>The stored-settings store: text values by key.</summary>
public interface ISettingsStore
{
    bool HasKey(string key);
    string? GetString(string key);
    void SetString(string key, string value);
    /// <summary>Commits the store; on disk this hands the newest contents to a background writer.</summary>
    void Flush();
    /// <summary>Blocks until every flushed content is written (at quit).</summary>
    void WaitForPendingWrites();
    /// <summary>True once after the background writer reported a failed write.</summary>
    bool TakeWriteFailure();
}
