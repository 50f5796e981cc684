using PawTrail.Engine;
using PawTrail.Scene;
using PawTrail.Services;
using PawTrail.State;

namespace PawTrail.Board;

// The end of a game: the no-more-moves notice, the result screen, the bonus popup with its double
// reward, and the reset that starts the next game.
public sealed partial class BlockController
{
    public void NomorePopOpen()
    {
        PopupSwitch.Open(MenuState.NoMoreMoves, _NoMorePop);
        BgMove.meter = 0;
        pickingItem = false;
        // With no item to use, "Use an item" is greyed with its reason and the keys start on Finish.
        string? reason = NoItemReason();
        if (_itemUseButton != null) DisabledLook.Apply(_itemUseButton, reason == null);
        if (_itemUseReason != null)
        {
            _itemUseReason.gameObject.SetActive(reason != null);
            if (reason != null) _itemUseReason.TextId = reason;
        }
    }

    public void GameOverDone()
    {
        PopupSwitch.Close(MenuState.NoMoreMoves, _NoMorePop);
        Pause();
    }

    /// <summary>The result of a finished game, over the notice or with no popup open.</summary>
    public void Pause()
    {
        if (GM.menuChk != MenuState.None && GM.menuChk != MenuState.NoMoreMoves) return;
        BgMove.meter = 0;
        ShowResult(keepWalking: false);
        PopupSwitch.Open(MenuState.GameOver, OverUI, shade: true);
        gameOverPopScore.text = DistanceText.Format(GM.curScore);
        _count.Begin(GM.curScore);
        ShowBestBeside(KeepBestDistance());
        GameRound.ReportWalk(GM.curScore);
        WalkEnd.Keep(GM.curScore);
        GMDBMgr.saveData = true;
        DataManager.saveData = true;
    }

    private void ShowResult(bool keepWalking)
    {
        _resultNext?.SetActive(!keepWalking);
        _resultKeepWalking?.SetActive(keepWalking);
        _resultRecordCaption?.SetActive(keepWalking);
        _resultNewBest?.SetActive(false);
        _resultBest?.gameObject.SetActive(false);
    }

    // The best label follows at once, so the result and the header agree in this frame.
    private bool KeepBestDistance()
    {
        bool newBest = GameRound.KeepBestDistance();
        bestScoreText.text = _bestText.Of(GM.bestScore);
        return newBest;
    }

    // The first 16384's result: it waits until the move has resolved and no popup is open, so its
    // button (which acts with no menu open) can always take the player back to the board.
    private void ShowClearResult()
    {
        clearResultDue = false;
        ShowResult(keepWalking: true);
        OverUI.SetActive(true);
        gameOverPopScore.text = DistanceText.Format(GM.curScore);
        ShowBestBeside(KeepBestDistance() || clearNewBest);
    }

    // A new best says so; any other result shows the best beside it, so the gap is never empty.
    private void ShowBestBeside(bool newBest)
    {
        _resultNewBest?.SetActive(newBest);
        if (_resultBest == null) return;
        _resultBest.gameObject.SetActive(!newBest);
        if (!newBest) _resultBest.text = string.Format(System.Globalization.CultureInfo.InvariantCulture,
            Localization.Get("result.best"), DistanceText.Format(GM.bestScore));
    }

    // Nothing resolving on the board, nothing open over it, no new screen on its way. Popups that
    // leave the menu state at 0 (quit, more, no video, the first 16384's result, the leaderboard
    // screen) still lie over the board, where a press would no longer reach the move panel.
    private static bool BoardQuiet() =>
        !NumberBlockManegement.moveResolving && !SceneManager.IsLoadPending
        && GM.menuChk == MenuState.None && !PopupSwitch.IsAnythingOverBoard;

    public void BonusPopOpen()
    {
        bonusPopScore.text = DistanceText.Format((int)_count.Figure);
        PopupSwitch.Close(MenuState.GameOver, OverUI);
        PopupSwitch.Open(MenuState.GameOver, _bonusPop, shade: true);
    }

    /// <summary>The first-16384 result screen's own button: back to the board, the game goes on.</summary>
    public void ResultKeepWalking()
    {
        if (GM.menuChk != MenuState.None || !OverUI.activeSelf) return;
        OverUI.SetActive(false);
    }

    public void DoneBtn()
    {
        // The granted double reward is still being counted: leaving now would lose it.
        if (resultDubleRewardChk) return;
        RestartButtonPush2();
    }

    public void AdsRestartBtn()
    {
        if (dubbleBonusChk) return;
        GoogleAds.Offer(RewardNumber.DoubleResult);
    }

    // About one missile every 0.1 s flies to the meter; none until the missile template exists.
    private void LaunchMissile()
    {
        if (_missle == null) return;
        var missile = Instantiate(_missle, _misslePool);
        missile.SetActive(true);
    }

    private void DoubleRewardStep()
    {
        DoubleReward.Bank();
        bonusPopScore.text = DistanceText.Format((int)_count.Figure);
        bool ended = _count.Step(Time.deltaTime);
        // The total already holds the reward: the meter fills as the figure counts down.
        RefreshMeter(pending: _count.Pending);
        if (_count.MissileDue) LaunchMissile();
        if (ended)
        {
            bonusPopScore.text = DistanceText.Format(0);
            resultDubleRewardChk = false;
            RefreshMeter();
            AdsRewardResultEnd();
        }
    }

    public void RestartButtonPush2()
    {
        if (GM.menuChk == MenuState.Retry || GM.menuChk == MenuState.GameOver)
        {
            if (GM.menuChk == MenuState.Retry) GameRound.CountLeftWalk();
            totalMeter = 0;
            GameRound.ResetForNextGame();
        }
        _removeBlockBtn.SetActive(true);
        _upgradeBlockBtn.SetActive(true);
        PopupSwitch.CloseAll();
    }

    /// <summary>
    /// At quit: a double reward already granted, still behind the break or counting down, is
    /// counted in full, and the finished game makes way for a fresh one, as the count's end would.
    /// The player keeps what the video earned, and the next run cannot count the same walk again.
    /// </summary>
    public static void FinishDoubleRewardForQuit()
    {
        if (!resultDubleRewardChk) return;
        DoubleReward.Bank();
        resultDubleRewardChk = false;
        GameRound.ResetForNextGame();
        DataManager.saveData = true;
    }

    public void AdsRewardResultEnd()
    {
        PopupSwitch.Close(MenuState.GameOver, _bonusPop);
        GameRound.ResetForNextGame();
    }
}
