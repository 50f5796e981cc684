using PawTrail.Engine;
using PawTrail.Platform;
using PawTrail.Platform.Settings;
using PawTrail.Platform.Statics;
using PawTrail.Rules;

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
    /// <summary>
    /// Where a stored record that could not be read is kept before the next save replaces it: the
    /// oldest of the kept ones under this key, the next under "GameData.unreadable.2" and so on.
    /// </summary>
    public const string UnreadableKey = "GameData.unreadable";
    /// <summary>How many damaged records are kept; a further one pushes out the oldest.</summary>
    public const int UnreadableKept = 3;

    public static bool saveData;
    public static bool loadData;

    /// <summary>
    /// A failed write is tried again after this many seconds, doubling up to
    /// <see cref="LongestRetryDelay"/>; a save the game asks for meanwhile (the player changed something) goes at once.
    /// </summary>
    public const float FirstRetryDelay = 1f;
    public const float LongestRetryDelay = 32f;

    private float _retryDelay = FirstRetryDelay;
    private float _retryIn = -1f;

    /// <summary>Records written in this run (tests and benchmarks read it).</summary>
    public static int WriteCount { get; private set; }

    /// <summary>The stored record has had its one load of the run; only then may a save replace it.</summary>
    public static bool Loaded { get; private set; }

    public override void Awake() => DontDestroyOnLoad(gameObject);

    public override void OnEnable()
    {
        TextSize.Load(PlatformServices.Store, gameObject.World);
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
        RetryFailedWrites();
        // Served at the end of the frame, after every object's step: a reward, a stage change or a
        // merge raised by any object in this frame is stored before the frame ends, whatever the
        // order the objects ran in, so a crash in the very frame of a grant keeps it.
        RunAtEndOfFrame(_serve ??= ServeRequests);
    }

    private Action? _serve;

    private static void ServeRequests()
    {
        // While a move resolves the distance runs ahead of the board's snapshot: the request waits
        // for the board to settle, so no record pairs a distance with a board that did not earn it.
        if (saveData && !SaveHold.moveResolving)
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

    /// <summary>
    /// A write the background writer could not finish is asked for again, after a pause that grows
    /// while writes keep failing (a full disk is not hammered every frame); the pause ends early when
    /// the game asks for a save of its own, and starts over from the first once a write lands.
    /// </summary>
    private void RetryFailedWrites()
    {
        var store = PlatformServices.Store;
        if (store.TakeWriteFailure())
        {
            _retryIn = _retryDelay;
            _retryDelay = Math.Min(_retryDelay * 2f, LongestRetryDelay);
        }
        else if (!store.WritesFailing) _retryDelay = FirstRetryDelay;
        if (_retryIn < 0f) return;
        _retryIn -= Time.unscaledDeltaTime;
        if (saveData || _retryIn <= 0f)
        {
            saveData = true;
            _retryIn = -1f;
        }
    }

    /// <summary>A record of GM as it stands (the members and their rules: <see cref="SaveFields"/>).</summary>
    public static SaveInfo BuildRecord() => SaveFields.BuildRecord();

    private static void SaveRecord()
    {
        var store = PlatformServices.Store;
        store.SetString(StoreKey, SaveRecordCodec.Encode(BuildRecord()));
        // The walk's log goes in the same write as the board it leads to.
        WalkRecord.Save(store);
        TextSize.Write(store);
        store.Flush();
        WriteCount++;
    }

    /// <summary>Copies a stored record into GM; a record that does not decode changes nothing.</summary>
    public static bool LoadRecord()
    {
        var store = PlatformServices.Store;
        WalkRecord.Load(store);
        if (!store.HasKey(StoreKey)) return false;
        var text = store.GetString(StoreKey);
        if (!SaveRecordCodec.TryDecode(text, out var r, out var error) || r == null)
        {
            Log.Warn($"stored record under {StoreKey} ignored, launch values kept: {error}");
            // The next save replaces the record; its text is kept aside first, so it can still be looked into.
            if (text != null) KeepUnreadable(store, text);
            return false;
        }
        SaveFields.Load(r);
        GM.ApplyLoadedLanguage();
        return true;
    }

    /// <summary>
    /// A stored board with a cell that no play can make (3, -2, 1...) is not restored: an empty
    /// snapshot makes the board deal a fresh game, while the rest of the record still loads.
    /// </summary>
    internal static int[,] RestorableBoard(int[,] stored)
    {
        if (BlockValue.IsPlayableBoard(stored, out int row, out int column, out int value)) return stored;
        Log.Warn($"stored board not restored, a fresh one is dealt: cell [{row}, {column}] holds {value}, not 0 or a power of two from 2");
        return new int[stored.GetLength(0), stored.GetLength(1)];
    }

    /// <summary>The key of the n-th kept damaged record, oldest first.</summary>
    public static string UnreadableSlot(int n) => n == 0 ? UnreadableKey : $"{UnreadableKey}.{n + 1}";

    /// <summary>
    /// Keeps a damaged record beside the earlier ones, the newest last; a text already kept is not
    /// kept twice, and beyond the bound the oldest goes. Texts far longer than any record are cut
    /// to the decoder's limit, so a huge damaged value cannot grow the store without end.
    /// </summary>
    private static void KeepUnreadable(ISettingsStore store, string text)
    {
        if (text.Length > SaveRecordCodec.MaxTextLength) text = text[..SaveRecordCodec.MaxTextLength];
        int free = -1;
        for (int n = 0; n < UnreadableKept; n++)
        {
            var kept = store.GetString(UnreadableSlot(n));
            if (kept == text) return;
            if (kept == null && free < 0) free = n;
        }
        if (free < 0)
        {
            for (int n = 0; n + 1 < UnreadableKept; n++)
                store.SetString(UnreadableSlot(n), store.GetString(UnreadableSlot(n + 1))!);
            free = UnreadableKept - 1;
        }
        store.SetString(UnreadableSlot(free), text);
        store.Flush();
    }
}
