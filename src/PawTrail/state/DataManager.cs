using PawTrail.State.Format;
using PawTrail.Engine;
using PawTrail.Board;
using PawTrail.Platform;

namespace PawTrail.State;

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

    public static SaveInfo BuildRecord() => new()
    {
        save_firstChk = GM.firstChk,
        save_soundOnChk = GM.soundOnChk,
        save_bestScore = GM.bestScore,
        save_nowScore = GM.curScore,
        save_totalScore_st1 = GM.totalScore_s1,
        save_totalScore_st2 = GM.totalScore_s2,
        save_totalScore_st3 = GM.totalScore_s3,
        save_numberChk = GM.numberOnChk,
        savedogChangeChk = GM.dogChangeChk,
        save_stageChkNum = GM.stageChkNum,
        save_languageNun = GM.languageNum,
        save_renewalchk = GM.renewalPopChk,
        save_renewal2chk = GM.renewal2PopChk,
        save_renewal3chk = GM.renewal3PopChk,
        save_renewal4chk = GM.renewal4PopChk,
        save_item_clear = GM.item_Cleaner,
        save_item_upgrade = GM.item_Upgrade,
        save_animalmode = GM.AnimalChangeChk,
        save_blockArray = GM.nowBlockNumArray,
        save_updateChk = true,
        save_update2Chk = true,
        save_neverViewAdsChk = GM.neverViewAdsChk,
    };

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
        GM.firstChk = r.save_firstChk;
        GM.soundOnChk = r.save_soundOnChk;
        GM.bestScore = r.save_bestScore;
        GM.curScore = r.save_nowScore;
        GM.totalScore_s1 = r.save_totalScore_st1;
        GM.totalScore_s2 = r.save_totalScore_st2;
        GM.totalScore_s3 = r.save_totalScore_st3;
        GM.numberOnChk = r.save_numberChk;
        GM.stageChkNum = r.save_stageChkNum == 0 ? 1 : r.save_stageChkNum;
        GM.languageNum = r.save_languageNun;
        GM.renewalPopChk = r.save_renewalchk;
        GM.renewal2PopChk = r.save_renewal2chk;
        GM.renewal3PopChk = r.save_renewal3chk;
        GM.renewal4PopChk = r.save_renewal4chk;
        GM.item_Cleaner = r.save_item_clear;
        GM.item_Upgrade = r.save_item_upgrade;
        GM.AnimalChangeChk = r.save_animalmode is >= 0 and <= 2 ? r.save_animalmode : 0;
        if (r.save_updateChk) GM.nowBlockNumArray = r.save_blockArray;
        GM.updateChk = r.save_updateChk;
        GM.update2Chk = r.save_update2Chk;
        GM.neverViewAdsChk = r.save_neverViewAdsChk;
        GM.ApplyLoadedLanguage();
        return true;
    }
}
