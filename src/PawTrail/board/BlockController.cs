using System.Numerics;
using PawTrail.Engine;
using PawTrail.Platform;
using PawTrail.Scene;
using PawTrail.Screens;
using PawTrail.Services;
using PawTrail.State;

namespace PawTrail.Board;

/// <summary>
/// The play controller of the game screen: swipes into board requests, the score and the stage
/// meter, the end of a game with its result and bonus popups, the next game, and the small popups
/// (retry, quit, more, options with its switches, help, language). Lives on the object tagged
/// "NumBlockManeger".
/// </summary>
[GameStatics]
public sealed partial class BlockController : Component
{
    public const string Tag = "NumBlockManeger";
    public const string GameSceneName = "2_Game";

    public Label bestScoreText = null!;
    public Label curScoreText = null!;
    public GameObject OverUI = null!;
    public Label gameOverPopScore = null!;
    public Label bonusPopScore = null!;
    public GamePlayMgr? gamePlayMgr;
    public Slider _totalMeter = null!;
    public float totalMeter;
    public GameObject _QuitPop = null!;
    public GameObject _MorePop = null!;
    public GameObject _retryPop = null!;
    public GameObject _NoMorePop = null!;
    public GameObject _bonusPop = null!;
    public GameObject _noadsPop = null!;
    public GameObject _shadowPan = null!;
    public Label _itemUseText = null!;
    private float bonusScore;
    public Prefab? _missle;
    public GameObject _misslePool = null!;
    private float missleCount;
    private float countTimeChk;
    public GameObject _removeBlockBtn = null!;
    public GameObject _upgradeBlockBtn = null!;
    public GameObject _opotionPop = null!;
    public GameObject _helpPop = null!;
    public GameObject _soundOn = null!;
    public GameObject _soundOff = null!;
    public GameObject _numberOn = null!;
    public GameObject _numberOff = null!;
    public GameObject _languagePop = null!;
    public GameObject _movePan = null!;
    private bool moveChk;
    private float moveChkTime;
    private int itemUseChk;

    // The dormant count-down of the result figure; the result screen waits for the player instead.
    private bool scoreCountStartChk;
    private float countScore;

    // Parts of the result screen that differ between the end of a game and the first 16384 block.
    public GameObject? _resultNext;
    public GameObject? _resultKeepWalking;
    public GameObject? _resultRecordCaption;
    public GameObject? _resultNewBest;

    public static bool dubbleBonusChk;
    public static bool resultDubleRewardChk;
    public static bool nomoreChk;
    public static bool movePanChk;
    public static bool noadsChk;
    public static bool upgradeBtnChk;

    private readonly DistanceText _curText = new();

    /// <summary>Items used in this game (0 to 2).</summary>
    public int ItemUseCount => itemUseChk;

    public override void Start()
    {
        itemUseChk = 0;
        upgradeBtnChk = false;
        moveChk = false;
        moveChkTime = 0;
        noadsChk = false;
        movePanChk = false;
        nomoreChk = false;
        _shadowPan.SetActive(false);
        FadeEffect.fadeIn_white = true;
        dubbleBonusChk = false;
        curScoreText.text = DistanceText.Bare(GM.curScore);
        bestScoreText.text = DistanceText.Bare(GM.bestScore);
        missleCount = 0;
        RefreshMeter();
    }

    public override void Update()
    {
        if (upgradeBtnChk)
        {
            upgradeBtnChk = false;
            itemUseChk += 1;
            _upgradeBlockBtn.SetActive(false);
        }

        if (moveChk)
        {
            moveChkTime += Time.deltaTime * 20f;
            if (moveChkTime > 1f)
            {
                moveChkTime = 0;
                moveChk = false;
                DragEndPosition();
            }
        }

        ReadSwipeKeys();

        if (noadsChk)
        {
            noadsChk = false;
            _noadsPop.SetActive(true);
        }
        if (movePanChk)
        {
            movePanChk = false;
            _movePan.SetActive(true);
        }
        if (nomoreChk)
        {
            nomoreChk = false;
            NomorePopOpen();
        }

        _soundOff.SetActive(!GM.soundOnChk);
        _soundOn.SetActive(GM.soundOnChk);
        _numberOff.SetActive(!GM.numberOnChk);
        _numberOn.SetActive(GM.numberOnChk);

        if (resultDubleRewardChk) DoubleRewardStep();
        if (scoreCountStartChk) ResultCountStep();

        curScoreText.text = _curText.Of(GM.curScore);

        if (Input.BackKeyDown && GM.menuChk == 0) _QuitPop.SetActive(true);
    }

    // Desktop keys raise the same requests as a swipe, wherever a swipe would be accepted.
    private void ReadSwipeKeys()
    {
        if (GM.menuChk != 0 || !_movePan.activeInHierarchy || SceneManager.IsLoadPending) return;
        bool up = BoardKeys.AnyDown(BoardKeys.Up), down = BoardKeys.AnyDown(BoardKeys.Down);
        bool right = BoardKeys.AnyDown(BoardKeys.Right), left = BoardKeys.AnyDown(BoardKeys.Left);
        if (!(up || down || right || left) || !MovePanelOnTop()) return;
        if (up) NumberBlockManegement.upChk = true;
        if (down) NumberBlockManegement.downChk = true;
        if (right) NumberBlockManegement.rightChk = true;
        if (left) NumberBlockManegement.leftChk = true;
    }

    // A popup that leaves the menu state at 0 (quit, more, the 16384 result) still covers the
    // board: a key swipes only where a press on the board would reach the move panel.
    private bool MovePanelOnTop()
    {
        var p = _movePan.WorldPosition;
        var hit = World.HitTestScreen(World.Viewport.LayoutToScreen(new Vector2(p.X, p.Y)));
        return hit != null && hit.gameObject == _movePan;
    }

    // ---- swipe ----

    public void DragStartPosition()
    {
        if (GM.menuChk != 0) return;
        var p = Input.mousePosition;
        NumberBlockManegement.startPos = new Vector2(p.X, p.Y);
        moveChk = true;
    }

    public void DragEndPosition()
    {
        var p = Input.mousePosition;
        NumberBlockManegement.movePos = new Vector2(p.X, p.Y);
        var start = NumberBlockManegement.startPos;
        var end = NumberBlockManegement.movePos;
        var d = end - start;
        if (!(Vector2.Distance(start, end) > 6f)) return;
        var n = Vector2.Normalize(d);
        if (n.Y > 0 && -0.5f < n.X && n.X < 0.5f) NumberBlockManegement.upChk = true;
        else if (n.Y < 0 && -0.5f < n.X && n.X < 0.5f) NumberBlockManegement.downChk = true;
        else if (n.X > 0 && -0.5f < n.Y && n.Y < 0.5f) NumberBlockManegement.rightChk = true;
        else if (n.X < 0 && -0.5f < n.Y && n.Y < 0.5f) NumberBlockManegement.leftChk = true;
    }

    // ---- score ----

    public void AddScore(int score)
    {
        GM.curScore = ScoreSum.Add(GM.curScore, score);
        BgMove.meter += score;
        switch (GM.stageChkNum)
        {
            case 1: GM.totalScore_s1 = ScoreSum.Add(GM.totalScore_s1, score); break;
            case 2: GM.totalScore_s2 = ScoreSum.Add(GM.totalScore_s2, score); break;
            case 3: GM.totalScore_s3 = ScoreSum.Add(GM.totalScore_s3, score); break;
        }
        if (score == LevelTable.MaxValue && !NumberBlockManegement.isClear)
        {
            NumberBlockManegement.isClear = true;
            ShowResult(keepWalking: true);
            OverUI.SetActive(true);
            gameOverPopScore.text = DistanceText.Format(GM.curScore);
            if (GM.bestScore < GM.curScore)
            {
                GM.bestScore = GM.curScore;
                bestScoreText.text = DistanceText.Format(GM.bestScore);
                _resultNewBest?.SetActive(true);
            }
            DataManager.saveData = true;
        }
        RefreshMeter();
        DataManager.saveData = true;
        GMDBMgr.saveData = true;
    }

    private void RefreshMeter()
    {
        float v;
        switch (GM.stageChkNum)
        {
            case 1: v = GM.totalScore_s1 * 0.000005f; break;
            case 2: v = GM.totalScore_s2 * 0.000005f; break;
            case 3: v = GM.totalScore_s3 * 0.00001f; break;
            default: return;
        }
        totalMeter = v;
        _totalMeter.value = v;
        var thumb = _totalMeter.Thumb;
        if (thumb != null) thumb.LocalPosition = new Vector3(thumb.LocalPosition.X, 27f, 0f);
    }

    private void ShowResult(bool keepWalking)
    {
        _resultNext?.SetActive(!keepWalking);
        _resultKeepWalking?.SetActive(keepWalking);
        _resultRecordCaption?.SetActive(keepWalking);
        _resultNewBest?.SetActive(false);
    }

    // ---- end of a game ----

    public void NomorePopOpen()
    {
        _NoMorePop.SetActive(true);
        NumberBlockManegement.isPause = true;
        BgMove.meter = 0;
        _itemUseText.color = itemUseChk == 2 ? new Color32(255, 100, 100, 255) : new Color32(255, 255, 255, 255);
        GM.menuChk = 5;
    }

    public void GameOverDone()
    {
        _NoMorePop.SetActive(false);
        GM.menuChk = 5;
        Pause();
    }

    public void Pause()
    {
        if (GM.menuChk != 0 && GM.menuChk != 5) return;
        _shadowPan.SetActive(true);
        NumberBlockManegement.isPause = true;
        BgMove.meter = 0;
        ShowResult(keepWalking: false);
        OverUI.SetActive(true);
        gameOverPopScore.text = DistanceText.Format(GM.curScore);
        bonusScore = GM.curScore;
        countScore = GM.curScore;
        countTimeChk = GM.curScore / 3;
        if (GM.bestScore < GM.curScore)
        {
            GM.bestScore = GM.curScore;
            bestScoreText.text = DistanceText.Format(GM.bestScore);
            _resultNewBest?.SetActive(true);
        }
        GMDBMgr.saveData = true;
        DataManager.saveData = true;
        GM.menuChk = 3;
    }

    public void BonusPopOpen()
    {
        bonusPopScore.text = DistanceText.Bare((int)bonusScore);
        OverUI.SetActive(false);
        _bonusPop.SetActive(true);
    }

    /// <summary>The first-16384 result screen's own button: back to the board, the game goes on.</summary>
    public void ResultKeepWalking()
    {
        if (GM.menuChk != 0 || !OverUI.activeSelf) return;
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
        GoogleAds.AdsNum = 1;
        GoogleAds.googleRewardVideoShow = true;
    }

    // The result figure's count-down. Nothing starts it: the result screen waits for the player.
    private void ResultCountStep()
    {
        float dt = Time.deltaTime;
        countScore -= dt * countTimeChk;
        EmitMissile(dt);
        if (countScore <= 0)
        {
            countScore = 0;
            scoreCountStartChk = false;
            gameOverPopScore.text = "0 m";
            DataManager.saveData = true;
            BonusPopOpen();
        }
        else gameOverPopScore.text = DistanceText.Format((int)countScore);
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
        bonusPopScore.text = DistanceText.Format((int)bonusScore);
        float dt = Time.deltaTime;
        bonusScore -= dt * countTimeChk;
        missleCount += dt * 100f;
        RefreshMeter();
        if (missleCount > 10f) LaunchMissile();
        // With a rate of 0 (a distance under 3) the figure never falls: end on the first step.
        if (bonusScore < 0 || countTimeChk <= 0)
        {
            bonusScore = 0;
            bonusPopScore.text = "0 m";
            resultDubleRewardChk = false;
            switch (GM.stageChkNum)
            {
                case 1: GM.totalScore_s1 = ScoreSum.Add(GM.totalScore_s1, GM.curScore); break;
                case 2: GM.totalScore_s2 = ScoreSum.Add(GM.totalScore_s2, GM.curScore); break;
                case 3: GM.totalScore_s3 = ScoreSum.Add(GM.totalScore_s3, GM.curScore); break;
            }
            DataManager.saveData = true;
            AdsRewardResultEnd();
        }
    }

    // ---- next game ----

    public void RestartButtonPush2()
    {
        if (GM.menuChk == 2 || GM.menuChk == 3)
        {
            if (GM.menuChk == 2) _retryPop.SetActive(false);
            else _bonusPop.SetActive(false);
            GM.curScore = 0;
            totalMeter = 0;
            GM.BlockNum.Clear();
            ResetCollection();
            GM.updateChk = false;
            SceneManager.LoadScene(GameSceneName);
        }
        _removeBlockBtn.SetActive(true);
        _upgradeBlockBtn.SetActive(true);
        GM.menuChk = 0;
        NumberBlockManegement.isPause = false;
    }

    public void AdsRewardResultEnd()
    {
        GM.menuChk = 0;
        _bonusPop.SetActive(false);
        GM.curScore = 0;
        GM.BlockNum.Clear();
        ResetCollection();
        GM.updateChk = false;
        NumberBlockManegement.isPause = false;
        SceneManager.LoadScene(GameSceneName);
    }

    /// <summary>Every collection entry back to "not reached", ids from the count - 1 down to 0.</summary>
    public static void ResetCollection()
    {
        for (int id = GM.Cat_DB.Count - 1; id >= 0; id--)
            if (GM.Cat_DB.TryGetValue(id, out var entry)) entry.AMOUNT = 0;
    }

    // ---- retry ----

    public void RestartButtonPush1()
    {
        if (GM.menuChk == 0)
        {
            _shadowPan.SetActive(true);
            _retryPop.SetActive(true);
            GM.menuChk = 2;
            NumberBlockManegement.isPause = true;
        }
        else if (GM.menuChk == 5) Pause();
    }

    public void ReStartCancel()
    {
        GM.menuChk = 0;
        NumberBlockManegement.isPause = false;
        _retryPop.SetActive(false);
        _shadowPan.SetActive(false);
    }

    public static void ResetStatics()
    {
        dubbleBonusChk = false;
        resultDubleRewardChk = false;
        nomoreChk = false;
        movePanChk = false;
        noadsChk = false;
        upgradeBtnChk = false;
    }
}
