using PawTrail.Engine;
using PawTrail.Platform;
using PawTrail.Platform.Statics;

namespace PawTrail.State;

/// Serves: GMDBMgr.saveData, loadData.
/// <summary>Writes the collection table to the store under "MemStrGDB"; the table is never read back into the game.</summary>
[GameStatics]
public sealed class GMDBMgr : Component
{
    public const string StoreKey = "MemStrGDB";

    public static bool saveData;
    public static bool loadData;

    public Dictionary<int, ItemInfo> saveGDB_Test = new();

    public override void Start() => saveData = false;

    private static void WriteTable(Dictionary<int, ItemInfo> table)
    {
        var store = PlatformServices.Store;
        store.SetString(StoreKey, ItemTableCodec.Encode(table));
        store.Flush();
    }

    /// <summary>At quit: writes a request that no frame will serve any more.</summary>
    public static void SaveNowIfRequested()
    {
        if (!DataManager.Loaded || !saveData) return;
        WriteTable(GM.Cat_DB);
        saveData = false;
    }

    public override void Update()
    {
        if (saveData)
        {
            saveGDB_Test = GM.Cat_DB;
            WriteTable(saveGDB_Test);
            saveData = false;
        }
        if (loadData)
        {
            var store = PlatformServices.Store;
            if (store.HasKey(StoreKey))
            {
                if (ItemTableCodec.TryDecode(store.GetString(StoreKey), out var table, out var error) && table != null)
                    saveGDB_Test = table;
                else
                    Log.Warn($"stored collection table under {StoreKey} unreadable: {error}");
            }
            loadData = false;
        }
    }
}
