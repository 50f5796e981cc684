using PawTrail.Rules;

namespace PawTrail.State;

/// <summary>
/// The one list of GM's fields by how they last. Every public static field of GM is either a member
/// of the stored record (<see cref="Saved"/>, in stored order) or named in <see cref="NotSaved"/>.
/// The save and the load, and the codec's member list, are read from here; the state dump and GM's
/// reset cover every field of GM by themselves. A new GM field therefore takes its declaration and
/// one line here (a saved one also its SaveInfo member); a test fails on any field left out.
/// </summary>
public static class SaveFields
{
    public static readonly SavedField[] Saved =
    [
        new(nameof(SaveInfo.save_firstChk), nameof(GM.firstChk)),
        new(nameof(SaveInfo.save_soundOnChk), nameof(GM.soundOnChk)),
        Count(nameof(SaveInfo.save_bestScore), nameof(GM.bestScore)),
        Count(nameof(SaveInfo.save_nowScore), nameof(GM.curScore)),
        Count(nameof(SaveInfo.save_totalScore_st1), nameof(GM.totalScore_s1)),
        Count(nameof(SaveInfo.save_totalScore_st2), nameof(GM.totalScore_s2)),
        Count(nameof(SaveInfo.save_totalScore_st3), nameof(GM.totalScore_s3)),
        new(nameof(SaveInfo.save_numberChk), nameof(GM.numberOnChk)),
        // Written as GM holds it (always false) and never read back.
        new(nameof(SaveInfo.savedogChangeChk), nameof(GM.dogChangeChk)) { Loaded = false },
        // A stored 0 is read as the first stage; a stage that does not exist loads as the first too.
        new(nameof(SaveInfo.save_stageChkNum), nameof(GM.stageChkNum))
        {
            LoadAs = v => v is 0 ? StageTable.First : v,
            Valid = v => v is int stage && (stage == 0 || StageTable.IsStage(stage)),
            Repair = v => Repaired(nameof(SaveInfo.save_stageChkNum), v, StageTable.First, $"a stage {StageTable.First} to {StageTable.Last}"),
        },
        new(nameof(SaveInfo.save_languageNun), nameof(GM.languageNum)),
        new(nameof(SaveInfo.save_renewalchk), nameof(GM.renewalPopChk)),
        new(nameof(SaveInfo.save_renewal2chk), nameof(GM.renewal2PopChk)),
        new(nameof(SaveInfo.save_renewal3chk), nameof(GM.renewal3PopChk)),
        new(nameof(SaveInfo.save_renewal4chk), nameof(GM.renewal4PopChk)),
        Count(nameof(SaveInfo.save_item_clear), nameof(GM.item_Cleaner)),
        Count(nameof(SaveInfo.save_item_upgrade), nameof(GM.item_Upgrade)),
        // Only the animal table's modes exist; any other stored value is read as the cats.
        new(nameof(SaveInfo.save_animalmode), nameof(GM.AnimalChangeChk)) { LoadAs = v => v is int mode && AnimalTable.IsMode(mode) ? mode : 0 },
        // The snapshot array itself is stored; it replaces GM's only when the record has a board to restore.
        // A board with a cell no play can make is not restored: a fresh one is dealt.
        new(nameof(SaveInfo.save_blockArray), nameof(GM.nowBlockNumArray))
        {
            LoadIf = r => r.save_updateChk,
            Valid = v => BlockValue.IsPlayableBoard((int[,])v!, out _, out _, out _),
            Repair = v => DataManager.RestorableBoard((int[,])v!),
        },
        // A written record always carries a board to restore and the one-time grant as given.
        new(nameof(SaveInfo.save_updateChk), nameof(GM.updateChk)) { SavedAs = true },
        new(nameof(SaveInfo.save_update2Chk), nameof(GM.update2Chk)) { SavedAs = true },
        new(nameof(SaveInfo.save_neverViewAdsChk), nameof(GM.neverViewAdsChk)),
    ];

    /// <summary>GM fields that belong to one run and are built again by the next.</summary>
    public static readonly string[] NotSaved =
    [
        nameof(GM.verInfo),        // set by the start step
        nameof(GM.BlockNum),       // the live blocks; the board is stored as nowBlockNumArray
        nameof(GM.Cat_DB),         // the collection table, stored apart by GMDBMgr
        nameof(GM.item_UsingChk),  // an armed upgrade does not outlast the game screen
        nameof(GM.menuChk),        // the popups of the screen that is open
        nameof(GM.themeChangeChk), // a refresh request, served on the next screen
    ];

    /// <summary>
    /// Whether the game loads every member of the record as it stands. Where a key was written
    /// twice, the store keeps the last entry that passes this, not merely the last that decodes.
    /// </summary>
    public static bool AcceptsWhole(SaveInfo record) => Saved.All(f => f.Accepts(record));

    // A distance, a total or an item count: the game never writes one below 0.
    private static SavedField Count(string member, string gmField) => new(member, gmField)
    {
        Valid = v => (int)v! >= 0,
        Repair = v => Repaired(member, v, 0, "0 or more"),
    };

    private static object Repaired(string member, object? stored, int loaded, string expected)
    {
        Engine.Log.Warn($"stored {member} {stored} is not {expected}, loaded as {loaded}; the rest of the record is kept");
        return loaded;
    }

    /// <summary>A record of GM as it stands.</summary>
    public static SaveInfo BuildRecord()
    {
        var record = new SaveInfo();
        foreach (var field in Saved) field.Save(record);
        return record;
    }

    /// <summary>Copies a decoded record into GM, member by member with each member's rule.</summary>
    public static void Load(SaveInfo record)
    {
        foreach (var field in Saved) field.Load(record);
    }
}
