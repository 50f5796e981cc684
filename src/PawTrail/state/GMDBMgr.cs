using PawTrail.Engine;
using PawTrail.Platform;

namespace PawTrail.State;

/// <summary>Writes the collection table to the store under "MemStrGDB"; the table is never read back into the game.</summary>
[GameStatics]
public sealed class GMDBMgr : Component
{
    public const string StoreKey = "MemStrGDB";

    public static bool saveData;
    public static bool loadData;

    public Dictionary<int, ItemInfo> saveGDB_Test = new();

    public static void ResetStatics()
    {
        saveData = false;
        loadData = false;
    }

    public override void Start() => saveData = false;

    public override void Update()
    {
        if (saveData)
        {
            saveGDB_Test = GM.Cat_DB;
            var store = Platform.Platform.Store;
            store.SetString(StoreKey, ItemTableCodec.Encode(saveGDB_Test));
            store.Flush();
            saveData = false;
        }
        if (loadData)
        {
            var store = Platform.Platform.Store;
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
