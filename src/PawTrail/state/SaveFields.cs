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
        new(nameof(SaveInfo.save_bestScore), nameof(GM.bestScore)),
        new(nameof(SaveInfo.save_nowScore), nameof(GM.curScore)),
        new(nameof(SaveInfo.save_totalScore_st1), nameof(GM.totalScore_s1)),
        new(nameof(SaveInfo.save_totalScore_st2), nameof(GM.totalScore_s2)),
        new(nameof(SaveInfo.save_totalScore_st3), nameof(GM.totalScore_s3)),
        new(nameof(SaveInfo.save_numberChk), nameof(GM.numberOnChk)),
        // Written as GM holds it (always false) and never read back.
        new(nameof(SaveInfo.savedogChangeChk), nameof(GM.dogChangeChk)) { Loaded = false },
        // A stored 0 is read as the first stage.
        new(nameof(SaveInfo.save_stageChkNum), nameof(GM.stageChkNum)) { LoadAs = v => v is 0 ? 1 : v },
        new(nameof(SaveInfo.save_languageNun), nameof(GM.languageNum)),
        new(nameof(SaveInfo.save_renewalchk), nameof(GM.renewalPopChk)),
        new(nameof(SaveInfo.save_renewal2chk), nameof(GM.renewal2PopChk)),
        new(nameof(SaveInfo.save_renewal3chk), nameof(GM.renewal3PopChk)),
        new(nameof(SaveInfo.save_renewal4chk), nameof(GM.renewal4PopChk)),
        new(nameof(SaveInfo.save_item_clear), nameof(GM.item_Cleaner)),
        new(nameof(SaveInfo.save_item_upgrade), nameof(GM.item_Upgrade)),
        // Only the animal table's modes exist; any other stored value is read as the cats.
        new(nameof(SaveInfo.save_animalmode), nameof(GM.AnimalChangeChk)) { LoadAs = v => v is int mode && AnimalTable.IsMode(mode) ? mode : 0 },
        // The snapshot array itself is stored; it replaces GM's only when the record has a board to restore.
        // A board with a cell no play can make is not restored: a fresh one is dealt.
        new(nameof(SaveInfo.save_blockArray), nameof(GM.nowBlockNumArray))
        {
            LoadIf = r => r.save_updateChk,
            LoadAs = v => DataManager.RestorableBoard((int[,])v!),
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
