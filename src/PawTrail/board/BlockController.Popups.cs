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
        if (GM.menuChk == MenuState.None) PopupSwitch.Open(MenuState.Retry, _retryPop, shade: true);
        else if (GM.menuChk == MenuState.NoMoreMoves) Pause();
    }

    public void ReStartCancel() => PopupSwitch.Close(MenuState.Retry, _retryPop);

    /// <summary>Opens in any state; closing it goes back to what was open under it (an armed upgrade).</summary>
    public void OptionPopBtn() => PopupSwitch.Open(MenuState.Options, _opotionPop);

    public void OptionPopClose() => PopupSwitch.Close(MenuState.Options, _opotionPop);

    public void SoundOnBtn()
    {
        if (GM.menuChk != MenuState.Options) return;
        GM.soundOnChk = false;
        SoundMgr.bgmStop = true;
        DataManager.saveData = true;
    }

    public void SoundOffBtn()
    {
        if (GM.menuChk != MenuState.Options) return;
        GM.soundOnChk = true;
        SoundMgr.titleBgmOn = true;
        DataManager.saveData = true;
    }

    public void NumberOnBtn()
    {
        if (GM.menuChk != MenuState.Options) return;
        GM.numberOnChk = false;
        ShowNumbers(false);
        DataManager.saveData = true;
    }

    public void NumberOffBtn()
    {
        if (GM.menuChk != MenuState.Options) return;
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
        PopupSwitch.Open(MenuState.Help, _helpPop);
    }

    public void HelpPopClose()
    {
        if (GM.menuChk != MenuState.Help) return;
        PopupSwitch.Close(MenuState.Help, _helpPop);
    }

    public void LanguagePopOpen()
    {
        if (GM.menuChk != MenuState.Options) return;
        PopupSwitch.Open(MenuState.Language, _languagePop);
    }

    public void LanguagePopClose()
    {
        if (GM.menuChk != MenuState.Language) return;
        PopupSwitch.Close(MenuState.Language, _languagePop);
    }

    public void RankingBtn()
    {
        GameRound.ReportWalk(GM.bestScore);
        GameServices.Client.ShowLeaderboardUI();
    }

    public void QuitPopClose() => _QuitPop.SetActive(false);

    public void QuitYes() => PlatformServices.Quit();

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
        PopupSwitch.Close(MenuState.NoMoreMoves, _NoMorePop);
        PopupSwitch.HoldBoard();
        pickingItem = true;
        pickTime = 0;
    }
}
