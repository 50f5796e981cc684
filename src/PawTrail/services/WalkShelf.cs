using System.Globalization;
using System.Numerics;
using System.Text;
using PawTrail.Engine;
using PawTrail.Platform;
using PawTrail.Platform.Settings;
using PawTrail.Platform.Statics;
using PawTrail.Rules;
using PawTrail.UiKit;

namespace PawTrail.Services;

/// <summary>
/// The logs of the walks the local leaderboard lists, one per distance, in the settings store
/// beside it: one "distance|Base64 log" line each. A walk that leaves the best ten takes its log
/// with it; a line that does not read is dropped with a warning.
/// </summary>
[GameStatics]
public static class WalkShelf
{
    public const string StoreKey = "Leaderboard.walks";

    /// <summary>Keeps a finished walk's log with its entry, if the leaderboard lists it.</summary>
    public static void Keep(long distance, WalkLog log)
    {
        if (distance <= 0) return;
        var store = PlatformServices.Store;
        var kept = Read(store);
        kept[distance] = Convert.ToBase64String(WalkLogFormat.Write(log));
        // Plain loops: this runs in the frame a walk ends, where the first use of a query over
        // these keys cost milliseconds of compiling.
        var listed = Listed();
        var distances = new long[kept.Count];
        int n = 0;
        foreach (var d in kept.Keys)
            if (listed == null || listed.Contains(d)) distances[n++] = d;
        Array.Sort(distances, 0, n);
        // Without a local list to follow, the best ten stay.
        int first = Math.Max(0, n - LocalGameServicesClient.Capacity);
        var text = new StringBuilder();
        for (int i = n - 1; i >= first; i--)
        {
            if (text.Length > 0) text.Append('\n');
            text.Append(distances[i].ToString(CultureInfo.InvariantCulture)).Append('|').Append(kept[distances[i]]);
        }
        store.SetString(StoreKey, text.ToString());
        store.Flush();
    }

    /// <summary>How a kept walk is watched (the game screen sets it); null where none can be.</summary>
    [KeptAcrossGames] public static Func<World, WalkLog, string?>? watch;

    /// <summary>A small "Watch" beside a leaderboard entry whose walk is kept: it closes the screen and plays the walk.</summary>
    public static void AddWatchButton(GameObject parent, LeaderboardScreen screen, string name, long distance, Vector2 at)
    {
        if (watch == null || Find(distance) is not { } log) return;
        var button = Ui.Button(parent, name, "btn_wide_orange", at.X, at.Y, 92, 44, () =>
        {
            screen.Close();
            watch?.Invoke(parent.World, log);
        }, 2);
        Ui.ButtonText(button, name + "Text", "leaderboard.watch", 0, 2, 92, 22, 3, padding: 6);
    }

    /// <summary>The log kept for a listed distance, or null.</summary>
    public static WalkLog? Find(long distance)
    {
        if (!Read(PlatformServices.Store).TryGetValue(distance, out var text)) return null;
        if (WalkLogFormat.TryRead(Convert.FromBase64String(text), out var log, out var error)) return log;
        Log.Warn($"walk shelf: the log of {distance} m is refused: {error}");
        return null;
    }

    /// <summary>The log of the furthest kept walk, as its bytes (what the shared leaderboard is sent), or null.</summary>
    public static byte[]? BestBytes()
    {
        foreach (var (distance, text) in Read(PlatformServices.Store).OrderByDescending(p => p.Key))
        {
            var bytes = Convert.FromBase64String(text);
            if (WalkLogFormat.TryRead(bytes, out _, out var error)) return bytes;
            Log.Warn($"walk shelf: the log of {distance} m is refused: {error}");
        }
        return null;
    }

    // With a shared leaderboard the local list goes on beside it, and the shelf follows that list.
    private static HashSet<long>? Listed()
    {
        var entries = GameServices.Client switch
        {
            LocalGameServicesClient local => local.Entries,
            IKeepsLocalList online => online.Local.Entries,
            _ => null,
        };
        if (entries == null) return null;
        var listed = new HashSet<long>();
        for (int i = 0; i < entries.Count; i++) listed.Add(entries[i].Distance);
        return listed;
    }

    private static Dictionary<long, string> Read(ISettingsStore store)
    {
        var kept = new Dictionary<long, string>();
        var text = store.GetString(StoreKey);
        if (string.IsNullOrEmpty(text)) return kept;
        foreach (var line in text.Split('\n'))
        {
            int sep = line.IndexOf('|');
            if (sep > 0 && long.TryParse(line.AsSpan(0, sep), NumberStyles.None, CultureInfo.InvariantCulture, out long d) && IsBase64(line.AsSpan(sep + 1)))
                kept[d] = line[(sep + 1)..];
            else if (line.Length > 0) Log.Warn($"walk shelf: a line that does not read is dropped: \"{LogText.Outside(line, 40)}\"");
        }
        return kept;
    }

    private static bool IsBase64(ReadOnlySpan<char> text)
    {
        if (text.Length == 0 || text.Length % 4 != 0 || text.Length > WalkLogFormat.MaxBytes * 4 / 3 + 4) return false;
        return Convert.TryFromBase64Chars(text, new byte[text.Length / 4 * 3], out _);
    }
}
