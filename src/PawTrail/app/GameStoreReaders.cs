using PawTrail.Services;
using PawTrail.State;
using PawTrail.Platform.Settings;

namespace PawTrail.App;

/// <summary>
/// The strict reader of every key the game keeps in its store, so the store can tell an entry that
/// still reads from one that only looks like text (an entry saved from a damaged file, one of a
/// repeated key, the second copy's).
/// </summary>
public static class GameStoreReaders
{
    public static StoreReaders Create()
    {
        var readers = new StoreReaders()
            .Add(DataManager.StoreKey, t => SaveRecordCodec.TryDecode(t, out _, out _),
                t => SaveRecordCodec.TryDecode(t, out var r, out _) && r != null && SaveFields.AcceptsWhole(r))
            .Add(GMDBMgr.StoreKey, t => ItemTableCodec.TryDecode(t, out _, out _))
            .Add(LocalGameServicesClient.StoreKey, LeaderboardReads)
            .Add(TextSize.StoreKey, TextSize.Reads);
        for (int n = 0; n < DataManager.UnreadableKept; n++)
            readers.Add(DataManager.UnreadableSlot(n), t => t.Length <= SaveRecordCodec.MaxTextLength);
        return SettingsMgr.AddReaders(WindowMemory.AddReaders(readers));
    }

    /// <summary>Opens the store in the data directory with these readers.</summary>
    public static ISettingsStore OpenStore(string dataDir) => Stores.Open(dataDir, Create());

    private static bool LeaderboardReads(string text)
    {
        foreach (var line in text.Split('\n'))
            if (line.TrimEnd('\r').Length > 0 && !LeaderboardEntry.TryParse(line.TrimEnd('\r'), out _, out _)) return false;
        return true;
    }
}
