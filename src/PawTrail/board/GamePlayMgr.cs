using PawTrail.Engine;
using PawTrail.Platform;
using PawTrail.Scene;
using PawTrail.State;

namespace PawTrail.Board;

/// Serves: nothing yet. PLACEHOLDER: the game-screen menus will serve GamePlayMgr.modeChangeChk,
/// themaChangeChk, bonusAdsViewChk and upgradeChk (bonusAdspopChk by the bonus popup). Raises:
/// DataManager.saveData.
[GameStatics]
public sealed class GamePlayMgr : Component
{
    public static bool modeChangeChk;
    public static bool themaChangeChk;
    public static bool bonusAdsViewChk;
    public static bool bonusAdspopChk;
    public static int bonusType;
    public static bool upgradeChk;

    // Language buttons: they act only while the language popup (or the start notice) is open.
    public void Language_ko() => SelectLanguage(1);
    public void Language_en() => SelectLanguage(2);
    public void Language_ru() => SelectLanguage(3);
    public void Language_fr() => SelectLanguage(4);
    public void Language_de() => SelectLanguage(5);
    public void Language_es() => SelectLanguage(6);
    public void Language_pt() => SelectLanguage(7);
    public void Language_it() => SelectLanguage(8);
    public void Language_th() => SelectLanguage(9);
    public void Language_id() => SelectLanguage(10);
    public void Language_vi() => SelectLanguage(11);
    public void Language_tr() => SelectLanguage(12);
    public void Language_pl() => SelectLanguage(13);

    /// <summary>Opens the balloon bonus offer (the balloon's touch, an item used up).</summary>
    public void BallonBonusPopOpen()
    {
        // PLACEHOLDER: the balloon bonus popup comes with the menus; until then opening it only
        // tells the walking scene that the balloon was touched.
        BgMove.ballonTouchChk = true;
    }

    private static void SelectLanguage(int number)
    {
        if (GM.menuChk != MenuState.Language) return;
        GM.languageNum = number;
        Localization.Select(LanguageTable.KeyOf(number)!);
        DataManager.saveData = true;
    }

    public static void ResetStatics()
    {
        modeChangeChk = false;
        themaChangeChk = false;
        bonusAdsViewChk = false;
        bonusAdspopChk = false;
        bonusType = 0;
        upgradeChk = false;
    }
}
