using PawTrail.Engine;
using PawTrail.Platform.Settings;

namespace PawTrail.Services.Online;

/// <summary>
/// Walk logs waiting to reach the shared leaderboard, kept in the settings store under one key
/// (one log a line, base64), so a report survives a quit, a crash or a lost network and is sent
/// at the next chance. A log leaves it only once the server listed it or refused it for good.
/// A change is written by the game's save request, which its owner raises when told. Frame thread only.
/// </summary>
public sealed class LeaderboardOutbox
{
    public const string StoreKey = "LeaderboardOutbox";
    /// <summary>Reports kept at most; past it the oldest goes (a newer best walk is the one that matters).</summary>
    public const int Capacity = 16;
    private const int MaxLogBytes = 1 << 20;

    private readonly ISettingsStore _store;
    private readonly List<byte[]> _logs = new();
    private readonly Action _changed;

    /// <param name="changed">called after each change is set in the store, for the save request</param>
    public LeaderboardOutbox(ISettingsStore store, Action changed)
    {
        _store = store;
        _changed = changed;
        var text = store.GetString(StoreKey);
        if (string.IsNullOrEmpty(text)) return;
        int dropped = 0;
        foreach (var line in text.Split('\n'))
        {
            if (line.Length == 0) continue;
            var bytes = new byte[Math.Min(line.Length, MaxLogBytes * 4 / 3 + 4)];
            if (line.Length <= bytes.Length && Convert.TryFromBase64String(line, bytes, out int n) && n > 0) _logs.Add(bytes[..n]);
            else dropped++;
        }
        if (dropped > 0) Log.Warn($"leaderboard outbox: {dropped} damaged entries dropped");
    }

    public int Count => _logs.Count;
    public byte[]? First => _logs.Count > 0 ? _logs[0] : null;

    /// <summary>Adds a report unless the same log already waits.</summary>
    public void Add(byte[] log)
    {
        if (log.Length == 0 || log.Length > MaxLogBytes || _logs.Exists(l => l.AsSpan().SequenceEqual(log))) return;
        _logs.Add(log);
        if (_logs.Count > Capacity) _logs.RemoveAt(0);
        Save();
    }

    /// <summary>Takes out a log that was sent (or refused for good).</summary>
    public void Remove(byte[] log)
    {
        int i = _logs.FindIndex(l => ReferenceEquals(l, log) || l.AsSpan().SequenceEqual(log));
        if (i < 0) return;
        _logs.RemoveAt(i);
        Save();
    }

    private void Save()
    {
        _store.SetString(StoreKey, string.Join('\n', _logs.Select(Convert.ToBase64String)));
        _changed();
    }
}
