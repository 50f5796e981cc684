using PawTrail.Engine;
using PawTrail.Platform.Statics;
using PawTrail.Scene;
using PawTrail.Services;
using PawTrail.State;

namespace PawTrail.Board;

/// Serves: BlockController.nomoreChk, movePanChk, noadsChk, upgradeBtnChk, resultDubleRewardChk (the
/// double-reward count-down). Raises: NumberBlockManegement.upChk, downChk, rightChk, leftChk,
/// arraySaveChk;
/// DataManager.saveData; GMDBMgr.saveData; FadeEffect.fadeIn_white; SoundMgr.titleBgmOn, bgmStop;
/// EftSoundMgr.hitSound (the clear item's pop);
/// asks for a video with GoogleAds.Offer (reward number 1).
/// <summary>
/// The play controller of the game screen: swipes into board requests, the score and the stage
/// meter, the end of a game with its result and bonus popups, the next game, and the small popups
/// (retry, quit, more, options with its switches, help, language). Lives on the object tagged
/// "NumBlockManeger". This file holds its fields and frame step; the rest is split by concern:
/// BlockController.Moves (swipes and score), BlockController.GameEnd (the end of a game and the
/// next one), BlockController.Popups (the small popups). Its own rules live in plain classes a test
/// builds without a scene: SwipePress and SwipeJudge, RewardCountDown and DoubleReward,
/// ArmedUpgrade, GameRound.
/// </summary>
[GameStatics]
public sealed partial class BlockController : Component
{
    public const string Tag = "NumBlockManeger";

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
    public Prefab? _missle;
    public GameObject _misslePool = null!;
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
    private readonly SwipePress _press = new();
    private readonly RewardCountDown _count = new();
    private int itemUseChk;

    // The first 16384 block of this game was made; its result screen waits for a quiet board.
    private bool clearResultDue;
    private bool clearNewBest;

    // Parts of the result screen that differ between the end of a game and the first 16384 block.
    public GameObject? _resultNext;
    public GameObject? _resultKeepWalking;
    public GameObject? _resultRecordCaption;
    public GameObject? _resultNewBest;
    public Label? _resultBest;

    // The no-more-moves notice's "Use an item" and the reason shown when no item can be used.
    public GameObject? _itemUseButton;
    public LocalizedLabel? _itemUseReason;

    public static bool dubbleBonusChk;
    public static bool resultDubleRewardChk;
    public static bool nomoreChk;
    public static bool movePanChk;
    public static bool noadsChk;
    public static bool upgradeBtnChk;

    private readonly DistanceText _curText = new();
    private readonly DistanceText _bestText = new();

    /// <summary>Items used in this game (0 to 2).</summary>
    public int ItemUseCount => itemUseChk;

    public override void Start()
    {
        // The requests of an earlier screen belong to it, and a reward meant for the last game never
        // reaches this one: this screen's flags start at their declared values.
        GameStatics.Reset(typeof(BlockController));
        GameStatics.Reset(typeof(DoubleReward));
        itemUseChk = 0;
        FadeEffect.fadeIn_white = true;
        RewardOffers.Register(RewardNumber.DoubleResult, GrantDoubleResult);
        RewardOffers.RegisterNoVideo(ShowNoVideo);
        curScoreText.text = _curText.Of(GM.curScore);
        bestScoreText.text = _bestText.Of(GM.bestScore);
        pickingItem = false;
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

        if (_press.Waiting) DragStep();

        // The first 16384's result comes before the notice its move may also have brought on, and
        // before a key can start another move under it.
        if (clearResultDue && BoardQuiet()) ShowClearResult();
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
            // The notice waits its turn behind whatever lies over the board; the board asks again on
            // every unpaused frame, so it opens once that has closed. The board was tested at the end
            // of the last frame: a clear pressed in this one may have given it moves again.
            if (!clearResultDue && BoardQuiet() && !(board?.CanBlockMove() ?? false)) NomorePopOpen();
        }

        _soundOff.SetActive(!GM.soundOnChk);
        _soundOn.SetActive(GM.soundOnChk);
        _numberOff.SetActive(!GM.numberOnChk);
        _numberOn.SetActive(GM.numberOnChk);

        ShowItemPick();

        if (resultDubleRewardChk) DoubleRewardStep();

        curScoreText.text = _curText.Of(DoubleReward.Banked ? DoubleReward.BankedWalk : GM.curScore);
        bestScoreText.text = _bestText.Of(GM.bestScore);

        if (Input.BackKeyDown && GM.menuChk == MenuState.None) _QuitPop.SetActive(true);
    }

    // What the advert controller raises for this offer: the double reward and its count-down.
    private static void GrantDoubleResult()
    {
        resultDubleRewardChk = true;
        dubbleBonusChk = true;
    }

    private static void ShowNoVideo() => noadsChk = true;
}
