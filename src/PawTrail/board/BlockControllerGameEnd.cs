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
        bonusScore = GM.curScore;
        countTimeChk = GM.curScore / 3;
        ShowBestBeside(KeepBestDistance());
        ReportWalk(GM.curScore);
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

    // A game that went further than the best so far becomes the best; true when it did.
    private bool KeepBestDistance()
    {
        if (GM.bestScore >= GM.curScore) return false;
        GM.bestScore = GM.curScore;
        bestScoreText.text = _bestText.Of(GM.bestScore);
        return true;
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

    /// <summary>
    /// A walk left before its end (a retry, a stage or an animal change) still counts: it can be
    /// the best, and the leaderboard lists it as it lists a finished walk. An empty walk is no walk.
    /// </summary>
    public static void CountLeftWalk()
    {
        if (GM.curScore <= 0) return;
        if (GM.curScore > GM.bestScore) GM.bestScore = GM.curScore;
        ReportWalk(GM.curScore);
        DataManager.saveData = true;
    }

    // Nothing resolving on the board, nothing open over it, no new screen on its way. Popups that
    // leave the menu state at 0 (quit, more, no video, the first 16384's result, the leaderboard
    // screen) still lie over the board, where a press would no longer reach the move panel.
    private static bool BoardQuiet() =>
        !NumberBlockManegement.moveResolving && !SceneManager.IsLoadPending
        && GM.menuChk == MenuState.None && !PopupSwitch.IsAnythingOverBoard;

    public void BonusPopOpen()
    {
        bonusPopScore.text = DistanceText.Format((int)bonusScore);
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
        GoogleAds.AdsNum = RewardNumber.DoubleResult;
        GoogleAds.googleRewardVideoShow = true;
    }

    private void EmitMissile(float dt)
    {
        missleCount += dt * 100f;
        if (missleCount > 10f) LaunchMissile();
    }

    // About one missile every 0.1 s flies to the meter; none until the missile template exists.
    private void LaunchMissile()
    {
        missleCount = 0;
        if (_missle == null) return;
        var missile = Instantiate(_missle, _misslePool);
        missile.SetActive(true);
    }

    private void DoubleRewardStep()
    {
        BankDoubleReward();
        bonusPopScore.text = DistanceText.Format((int)bonusScore);
        float dt = Time.deltaTime;
        bonusScore -= dt * countTimeChk;
        missleCount += dt * 100f;
        // The total already holds the reward: the meter fills as the figure counts down.
        RefreshMeter(pending: (int)Math.Max(0f, bonusScore));
        if (missleCount > 10f) LaunchMissile();
        // With a rate of 0 (a distance under 3) the figure never falls: end on the first step.
        if (bonusScore < 0 || countTimeChk <= 0)
        {
            bonusScore = 0;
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
            if (GM.menuChk == MenuState.Retry) CountLeftWalk();
            totalMeter = 0;
            ResetForNextGame();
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
        BankDoubleReward();
        resultDubleRewardChk = false;
        ResetForNextGame();
        DataManager.saveData = true;
    }

    /// <summary>
    /// The granted double reward is stored at once, on the first frame that sees it: the finished
    /// walk goes into the stage's total a second time and the finished game makes way for a fresh
    /// one in the record, before the count-down shows it. A crash behind the break or during the
    /// count then keeps the reward, and the restart deals a new board instead of the dead one.
    /// </summary>
    private static void BankDoubleReward()
    {
        if (doubleRewardBanked) return;
        doubleRewardBanked = true;
        bankedWalk = GM.curScore;
        StageTable.AddToTotal(GM.stageChkNum, GM.curScore);
        ClearFinishedGame();
        DataManager.saveData = true;
    }

    public void AdsRewardResultEnd()
    {
        PopupSwitch.Close(MenuState.GameOver, _bonusPop);
        ResetForNextGame();
    }

    /// <summary>
    /// What every new game starts from: distance 0, no blocks, nothing reached, a fresh board
    /// rather than the stored one, and the game screen loaded again after this frame.
    /// </summary>
    public static void ResetForNextGame()
    {
        ClearFinishedGame();
        GM.BlockNum.Clear();
        SceneManager.LoadScene(Scenes.GameName);
    }

    // Distance 0 and nothing reached. Until the new board is dealt, a record written (or a run
    // ended) must not pair 0 m with the finished game's board: an empty snapshot restores as a fresh deal.
    private static void ClearFinishedGame()
    {
        GM.curScore = 0;
        Array.Clear(GM.nowBlockNumArray);
        ResetCollection();
        GM.updateChk = false;
    }

    /// <summary>Every collection entry back to "not reached", ids from the count - 1 down to 0.</summary>
    public static void ResetCollection()
    {
        for (int id = GM.Cat_DB.Count - 1; id >= 0; id--)
            if (GM.Cat_DB.TryGetValue(id, out var entry)) entry.AMOUNT = 0;
    }
}
