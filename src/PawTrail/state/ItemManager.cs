using PawTrail.Engine;
using PawTrail.Platform.Statics;

namespace PawTrail.State;

/// <summary>The animal collection table's one object, created on first request; survives scene loads.</summary>
[GameStatics]
public sealed class ItemManager : Component
{
    private static ItemManager? m_pInstance;
    private static readonly object m_pLock = new();

    private readonly Dictionary<int, ItemInfo> m_dicData = new();

    public static ItemManager INSTANCE
    {
        get
        {
            lock (m_pLock)
            {
                if (!Alive(m_pInstance))
                {
                    m_pInstance = FindExisting();
                    if (m_pInstance == null)
                    {
                        var world = World.Current ?? throw new InvalidOperationException("no world to create the collection table in");
                        var go = world.Create("ItemManager");
                        m_pInstance = go.AddComponent<ItemManager>();
                        DontDestroyOnLoad(go);
                    }
                }
                return m_pInstance!;
            }
        }
    }

    private static ItemManager? FindExisting()
    {
        var world = World.Current;
        if (world == null) return null;
        foreach (var go in world.Objects)
        {
            if (go.IsDestroyed) continue;
            var table = go.GetComponent<ItemManager>();
            if (table != null) return table;
        }
        return null;
    }

    /// <summary>Adds the entry under its id; an id already present keeps its first entry.</summary>
    public void AddItem(ItemInfo cInfo)
    {
        m_dicData.TryAdd(cInfo.ID, cInfo);
    }

    public ItemInfo? GetItem(int nID) => m_dicData.TryGetValue(nID, out var info) ? info : null;

    /// <summary>The entry when it is food (type 2); none for other types and for ids the table lacks.</summary>
    public ItemInfo? GetFoodItem(int nID) =>
        m_dicData.TryGetValue(nID, out var info) && info.TYPE == 2 ? info : null;

    public Dictionary<int, ItemInfo> GetAllItems() => m_dicData;

    public int GetItemsCount() => m_dicData.Count;
}
