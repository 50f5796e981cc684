namespace PawTrail.State;

/// <summary>
/// The stored progress record. Field names and order are part of the stored form
/// (see docs/save-format.md): rename or reorder nothing.
/// </summary>
[Serializable]
public class SaveInfo
{
    public bool save_firstChk;
    public bool save_soundOnChk;
    public int save_bestScore;
    public int save_nowScore;
    public int save_totalScore_st1;
    public int save_totalScore_st2;
    public int save_totalScore_st3;
    public bool save_numberChk;
    public bool savedogChangeChk;
    public int save_stageChkNum;
    public int save_languageNun;
    public bool save_renewalchk;
    public bool save_renewal2chk;
    public bool save_renewal3chk;
    public bool save_renewal4chk;
    public int save_item_clear;
    public int save_item_upgrade;
    public int save_animalmode;
    public int[,] save_blockArray = new int[4, 4];
    public bool save_updateChk;
    public bool save_update2Chk;
    public bool save_neverViewAdsChk;
}
