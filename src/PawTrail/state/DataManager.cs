using PawTrail.State.Format;
using PawTrail.Engine;
using PawTrail.Board;
using PawTrail.Platform;

namespace PawTrail.State;

/// Serves: DataManager.saveData, loadData.
/// <summary>
/// Owns the save record: loads it once when enabled (over the launch values of GM) and writes a
/// fresh record on request, once the board has no move resolving. A request raised many times
/// before it is served costs one write.
/// </summary>
[GameStatics]
public sealed class DataManager : Component
{
    public const string StoreKey = "GameData";
    /// <summary>Where a stored record that could not be read is kept before the next save replaces it.</summary>
    public const string UnreadableKey = "GameData.unreadable";

    public static bool saveData;
    public static bool loadData;

    /// <summary>Records written in this run (tests and benchmarks read it).</summary>
    public static int WriteCount { get; private set; }

    /// <summary>The stored record has had its one load of the run; only then may a save replace it.</summary>
    public static bool Loaded { get; private set; }

    public static void ResetStatics()
    {
        saveData = false;
        loadData = false;
        WriteCount = 0;
        Loaded = false;
    }

    public override void Awake() => DontDestroyOnLoad(gameObject);

    public override void OnEnable()
    {
        LoadRecord();
        Loaded = true;
    }

    /// <summary>At quit: writes a request that no frame will serve any more.</summary>
    public static void SaveNowIfRequested()
    {
        if (!Loaded || !saveData) return;
        SaveRecord();
        saveData = false;
    }

    public override void Update()
    {
        // A write the background writer could not finish is asked for again, so it is retried.
        if (Platform.Platform.Store.TakeWriteFailure()) saveData = true;
        // While a move resolves the distance runs ahead of the board's snapshot: the request waits
        // for the board to settle, so no record pairs a distance with a board that did not earn it.
        if (saveData && !NumberBlockManegement.moveResolving)
        {
            SaveRecord();
            saveData = false;
        }
        if (loadData)
        {
            LoadRecord();
            loadData = false;
        }
    }

    /// <summary>A record of GM as it stands (the members and their rules: <see cref="SaveFields"/>).</summary>
    public static SaveInfo BuildRecord() => SaveFields.BuildRecord();

    private static void SaveRecord()
    {
        var store = Platform.Platform.Store;
        store.SetString(StoreKey, SaveRecordCodec.Encode(BuildRecord()));
        store.Flush();
        WriteCount++;
    }

    /// <summary>Copies a stored record into GM; a record that does not decode changes nothing.</summary>
    public static bool LoadRecord()
    {
        var store = Platform.Platform.Store;
        if (!store.HasKey(StoreKey)) return false;
        var text = store.GetString(StoreKey);
        if (!SaveRecordCodec.TryDecode(text, out var r, out var error) || r == null)
        {
            Log.Warn($"stored record under {StoreKey} ignored, launch values kept: {error}");
            // The next save replaces the record; its text is kept aside first, so it can still be looked into.
            if (text != null && !store.HasKey(UnreadableKey))
            {
                store.SetString(UnreadableKey, text);
                store.Flush();
            }
            return false;
        }
        SaveFields.Load(r);
        GM.ApplyLoadedLanguage();
        return true;
    }
}
