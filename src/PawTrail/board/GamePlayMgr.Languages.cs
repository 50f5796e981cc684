using PawTrail.Engine;
using PawTrail.State;

namespace PawTrail.Board;

// The thirteen language buttons, on the start notice and on the language popup. They act only
// while one of those is open.
public sealed partial class GamePlayMgr
{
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

    /// <summary>The handlers in language-number order (1 to 13), for the scene's buttons.</summary>
    public Action[] LanguageHandlers() => new Action[]
    {
        Language_ko, Language_en, Language_ru, Language_fr, Language_de, Language_es, Language_pt,
        Language_it, Language_th, Language_id, Language_vi, Language_tr, Language_pl,
    };

    private static void SelectLanguage(int number)
    {
        if (GM.menuChk != MenuState.Language) return;
        GM.languageNum = number;
        Localization.Select(LanguageTable.KeyOf(number)!);
        DataManager.saveData = true;
    }
}
