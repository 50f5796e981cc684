using PawTrail.Engine;
using PawTrail.Scene;
using PawTrail.Screens;
using PawTrail.Services;
using PawTrail.State;

namespace PawTrail.Board;

// The options popup with its switches, help, language, the leaderboard and the plain popups.
public sealed partial class BlockController
{
    public void OptionPopBtn()
    {
        _opotionPop.SetActive(true);
        NumberBlockManegement.isPause = true;
        GM.menuChk = 10;
    }

    public void OptionPopClose()
    {
        _opotionPop.SetActive(false);
        GM.menuChk = 0;
        NumberBlockManegement.isPause = false;
    }

    public void SoundOnBtn()
    {
        if (GM.menuChk != 10) return;
        _soundOff.SetActive(true);
        _soundOn.SetActive(false);
        GM.soundOnChk = false;
        SoundMgr.bgmStop = true;
        DataManager.saveData = true;
    }

    public void SoundOffBtn()
    {
        if (GM.menuChk != 10) return;
        _soundOff.SetActive(false);
        _soundOn.SetActive(true);
        GM.soundOnChk = true;
        SoundMgr.titleBgmOn = true;
        DataManager.saveData = true;
    }

    public void NumberOnBtn()
    {
        if (GM.menuChk != 10) return;
        _numberOff.SetActive(true);
        _numberOn.SetActive(false);
        GM.numberOnChk = false;
        ShowNumbers(false);
        DataManager.saveData = true;
    }

    public void NumberOffBtn()
    {
        if (GM.menuChk != 10) return;
        _numberOff.SetActive(false);
        _numberOn.SetActive(true);
        GM.numberOnChk = true;
        ShowNumbers(true);
        DataManager.saveData = true;
    }

    private static void ShowNumbers(bool shown)
    {
        foreach (var go in GM.BlockNum)
            if (Alive(go) && go.GetComponent<NumBlock>() is { } block) block._numObj.SetActive(shown);
    }

    public void HelpPopOpen()
    {
        if (GM.menuChk != 10) return;
        _helpPop.SetActive(true);
        GM.menuChk = 12;
    }

    public void HelpPopClose()
    {
        if (GM.menuChk != 12) return;
        _helpPop.SetActive(false);
        GM.menuChk = 10;
    }

    public void LanguagePopOpen()
    {
        if (GM.menuChk != 10) return;
        _languagePop.SetActive(true);
        GM.menuChk = 11;
    }

    public void LanguagePopClose()
    {
        if (GM.menuChk != 11) return;
        _languagePop.SetActive(false);
        GM.menuChk = 10;
    }

    public void RankingBtn()
    {
        GameServices.Client.ReportScore(GM.bestScore, GPGSIds.leaderboard_ranking, _ => { });
        GameServices.Client.ShowLeaderboardUI();
    }

    public void QuitPopClose() => _QuitPop.SetActive(false);

    public void QuitYes()
    {
        if (Platform.Platform.Device != null) Platform.Platform.Device.Quit();
        else Application.Quit();
    }

    public void MorePopOpen() => _MorePop.SetActive(true);
    public void MorePopClose() => _MorePop.SetActive(false);
    public void NoAdsPopClose() => _noadsPop.SetActive(false);

    /// <summary>The notice's use-an-item choice: back to the board (still paused) unless both items were used.</summary>
    public void ItemUse()
    {
        if (itemUseChk == 2) return;
        _NoMorePop.SetActive(false);
        GM.menuChk = 0;
    }
}
