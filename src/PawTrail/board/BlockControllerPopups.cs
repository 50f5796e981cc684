using PawTrail.Engine;
using PawTrail.Platform;
using PawTrail.Sound;
using PawTrail.Services;
using PawTrail.State;

namespace PawTrail.Board;

// The small popups: retry, options with its switches, help, language, the leaderboard and the
// plain popups (quit, more, no video).
public sealed partial class BlockController
{
    public void RestartButtonPush1()
    {
        if (GM.menuChk == MenuState.None)
        {
            _shadowPan.SetActive(true);
            _retryPop.SetActive(true);
            GM.menuChk = MenuState.Retry;
            NumberBlockManegement.isPause = true;
        }
        else if (GM.menuChk == MenuState.NoMoreMoves) Pause();
    }

    public void ReStartCancel()
    {
        GM.menuChk = MenuState.None;
        NumberBlockManegement.isPause = false;
        _retryPop.SetActive(false);
        _shadowPan.SetActive(false);
    }

    public void OptionPopBtn()
    {
        _opotionPop.SetActive(true);
        NumberBlockManegement.isPause = true;
        GM.menuChk = MenuState.Options;
    }

    public void OptionPopClose()
    {
        _opotionPop.SetActive(false);
        GM.menuChk = MenuState.None;
        NumberBlockManegement.isPause = false;
    }

    public void SoundOnBtn()
    {
        if (GM.menuChk != MenuState.Options) return;
        _soundOff.SetActive(true);
        _soundOn.SetActive(false);
        GM.soundOnChk = false;
        SoundMgr.bgmStop = true;
        DataManager.saveData = true;
    }

    public void SoundOffBtn()
    {
        if (GM.menuChk != MenuState.Options) return;
        _soundOff.SetActive(false);
        _soundOn.SetActive(true);
        GM.soundOnChk = true;
        SoundMgr.titleBgmOn = true;
        DataManager.saveData = true;
    }

    public void NumberOnBtn()
    {
        if (GM.menuChk != MenuState.Options) return;
        _numberOff.SetActive(true);
        _numberOn.SetActive(false);
        GM.numberOnChk = false;
        ShowNumbers(false);
        DataManager.saveData = true;
    }

    public void NumberOffBtn()
    {
        if (GM.menuChk != MenuState.Options) return;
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
        if (GM.menuChk != MenuState.Options) return;
        _helpPop.SetActive(true);
        GM.menuChk = MenuState.Help;
    }

    public void HelpPopClose()
    {
        if (GM.menuChk != MenuState.Help) return;
        _helpPop.SetActive(false);
        GM.menuChk = MenuState.Options;
    }

    public void LanguagePopOpen()
    {
        if (GM.menuChk != MenuState.Options) return;
        _languagePop.SetActive(true);
        GM.menuChk = MenuState.Language;
    }

    public void LanguagePopClose()
    {
        if (GM.menuChk != MenuState.Language) return;
        _languagePop.SetActive(false);
        GM.menuChk = MenuState.Options;
    }

    public void RankingBtn()
    {
        ReportWalk(GM.bestScore);
        GameServices.Client.ShowLeaderboardUI();
    }

    // The leaderboard lists walks: every finished one as its result is shown, and the best again
    // from the leaderboard button. The client decides what it lists and logs a refused report.
    private static void ReportWalk(int distance) =>
        GameServices.Client.ReportScore(distance, GPGSIds.leaderboard_ranking, _ => { });

    public void QuitPopClose() => _QuitPop.SetActive(false);

    public void QuitYes()
    {
        if (PlatformServices.Device != null) PlatformServices.Device.Quit();
        else Application.Quit();
    }

    public void MorePopOpen() => _MorePop.SetActive(true);
    public void MorePopClose() => _MorePop.SetActive(false);
    public void NoAdsPopClose() => _noadsPop.SetActive(false);

    /// <summary>
    /// The notice's use-an-item choice: back to the board (still paused), where a line asks for an
    /// item and the usable ones pulse; nothing when no item can be used.
    /// </summary>
    public void ItemUse()
    {
        if (NoItemReason() != null) return;
        _NoMorePop.SetActive(false);
        GM.menuChk = MenuState.None;
        pickingItem = true;
        pickTime = 0;
    }
}
