using PawTrail.Engine;
using PawTrail.Platform.Statics;
using PawTrail.Services;
using PawTrail.State;

namespace PawTrail.Board;

/// Serves: GamePlayMgr.modeChangeChk, themaChangeChk, bonusAdsViewChk, upgradeChk. Raises:
/// GamePlayMgr.bonusAdspopChk; asks for videos with GoogleAds.Offer (reward numbers 2, 3, 4);
/// BgMove.ballonTouchChk; BlockController.movePanChk; GM.themeChangeChk; DataManager.saveData.
/// <summary>
/// The game screen's menus: sets the screen up for the stage and the animal mode, shows the item
/// counters, runs the stage, animal-mode, balloon bonus and start notice popups, the language
/// buttons and the end of an upgrade. This file holds its fields, start and frame step;
/// GamePlayMgr.Popups holds the popup handlers, GamePlayMgr.Languages the language buttons.
/// </summary>
[GameStatics]
public sealed partial class GamePlayMgr : Component
{
    /// <summary>Values of <see cref="bonusType"/>: which item a balloon bonus grants.</summary>
    public const int BonusNone = 0, BonusClear = 1, BonusUpgrade = 2;

    /// <summary>What the one-time grant raises each item count to.</summary>
    public const int GrantedItems = 10;

    public static bool modeChangeChk;
    public static bool themaChangeChk;
    public static bool bonusAdsViewChk;
    public static bool bonusAdspopChk;
    public static int bonusType;
    public static bool upgradeChk;

    public GameObject _btnPanel = null!;
    public GameObject _stageSelectPop = null!;
    public GameObject _stageChangeWarningPop = null!;
    public GameObject _pan1 = null!, _pan2 = null!, _pan3 = null!;
    public GameObject _pan1_bg = null!, _pan2_bg = null!, _pan3_bg = null!;
    public GameObject _stage1Btn = null!, _stage2Btn = null!, _stage3Btn = null!;
    public GameObject _stage1_bgObj = null!, _stage2_bgObj = null!, _stage3_bgObj = null!;
    public GameObject _ballonBonusPop = null!;
    public GameObject _bonusSuccesPop = null!;
    public GameObject _RenewlPop = null!;
    public Label item_clear = null!;
    public Label item_upgarde = null!;
    public GameObject _modePop = null!;
    public GameObject _catBtn = null!, _dogBtn = null!, _hamBtn = null!;
    public int stageChangeNum;
    public int animalNum;

    // Our own parts of the screen: the bar shown while an upgrade waits for a block, the picked
    // stage on the warning popup, and the item the balloon offer promises.
    public GameObject? _upgradeBar;
    public GameObject? _itemRow;
    /// <summary>The board's blocks: the keys pick among them while an upgrade is armed.</summary>
    public GameObject? _upgradeTargets;
    /// <summary>The play controller: while it asks for an item, the keys pick among the item row.</summary>
    public BlockController? _playController;
    public LocalizedLabel? _warningStageName;
    public Sprite? _warningStagePicture;
    public Sprite? _warningStageGround;
    public Sprite? _offerIcon;
    public LocalizedLabel? _offerItemName;
    public LocalizedLabel? _offerTitle;
    public GameObject? _offerBalloon;
    public GameObject? _offerPrize;

    private TweenPosition? _btnTween;
    private readonly ItemCountText _clearCount = new();
    private readonly ItemCountText _upgradeCount = new();

    public override void Awake() => _btnTween = _btnPanel?.GetComponent<TweenPosition>();

    public override void Start()
    {
        // The requests of an earlier screen belong to it; this one starts clean.
        GameStatics.Reset(typeof(GamePlayMgr));
        animalNum = 0;
        stageChangeNum = 0;
        ArmedUpgrade.Disarm();
        RewardOffers.Register(RewardNumber.BalloonItem, GrantBalloonItem);
        RewardOffers.Register(RewardNumber.AnimalChange, GrantAnimalChange);
        RewardOffers.Register(RewardNumber.StageChange, GrantStageChange);

        ShowModeButtons(GM.AnimalChangeChk);
        if (!GM.neverViewAdsChk)
        {
            PopupSwitch.Open(MenuState.Notice, _RenewlPop);
        }
        if (!GM.update2Chk)
        {
            // Once per installation; a player who already owns more keeps them.
            GM.item_Cleaner = Math.Max(GM.item_Cleaner, GrantedItems);
            GM.item_Upgrade = Math.Max(GM.item_Upgrade, GrantedItems);
            GM.update2Chk = true;
            DataManager.saveData = true;
        }
        ShowStageObjects(GM.stageChkNum);
        ShowStageButtons(GM.stageChkNum);
    }

    public override void Update()
    {
        item_clear.text = _clearCount.Of(GM.item_Cleaner);
        item_upgarde.text = _upgradeCount.Of(GM.item_Upgrade);

        if (modeChangeChk)
        {
            modeChangeChk = false;
            switch (animalNum)
            {
                case 1: CatChangeAdsReward(); break;
                case 2: DogChangeAdsReward(); break;
                case 3: HamChangeAdsReward(); break;
            }
        }
        if (themaChangeChk)
        {
            themaChangeChk = false;
            StageChangeAdsViewd();
        }
        if (bonusAdsViewChk)
        {
            bonusAdsViewChk = false;
            bonusAdspopChk = true;
            PopupSwitch.Close(MenuState.BalloonBonus, _ballonBonusPop);
            PopupSwitch.Open(MenuState.BalloonBonus, _bonusSuccesPop);
        }
        if (upgradeChk)
        {
            upgradeChk = false;
            UpgradeCancel();
        }

        // The hint bar is there while an upgrade is armed and while the panel slides.
        bool sliding = _btnTween != null && _btnTween.IsPlaying;
        _upgradeBar?.SetActive(GM.item_UsingChk || sliding);
        _itemRow?.SetActive(!GM.item_UsingChk || sliding);
        // An armed upgrade waits for a block: the focus goes onto the blocks, the arrows move
        // between them, Enter applies and the back key cancels. After "Use an item" the focus goes
        // onto the item row, so Enter picks an item instead of opening the options.
        gameObject.World.Focus.Confine(GM.item_UsingChk && GM.menuChk == MenuState.Upgrade ? _upgradeTargets
            : _playController is { PickingItem: true } ? _itemRow : null);
    }

    public override void OnDestroy() => gameObject.World.Focus.Confine(null);

    /// <summary>The scene's binding of the upgrade button: once an upgrade is armed the button panel slides aside.</summary>
    public void SlideButtonPanelOut()
    {
        if (GM.menuChk != MenuState.Upgrade || !GM.item_UsingChk || _btnTween == null) return;
        _upgradeBar?.SetActive(true);
        _btnTween.PlayForward();
    }

    /// <summary>The end of an upgrade: applied (upgradeChk) or cancelled by the player's button.</summary>
    public void UpgradeCancel()
    {
        // A cancelled upgrade was never applied, so it cost nothing; the board plays on.
        ArmedUpgrade.Disarm();
        PopupSwitch.Close(MenuState.Upgrade);
        if (_btnTween != null && (_btnTween.Factor > 0f || _btnTween.IsPlaying))
        {
            _btnTween.PlayReverse();
            _btnTween.ResetToBeginning();
        }
        BlockController.movePanChk = true;
    }

    private void ShowModeButtons(int mode)
    {
        if (!AnimalTable.IsMode(mode)) return;
        _catBtn.SetActive(mode != 0);
        _dogBtn.SetActive(mode != 1);
        _hamBtn.SetActive(mode != 2);
    }

    private void ShowStageObjects(int stage)
    {
        if (!StageTable.IsStage(stage)) return;
        GameObject[][] sets =
        {
            new[] { _pan1, _pan1_bg, _stage1_bgObj },
            new[] { _pan2, _pan2_bg, _stage2_bgObj },
            new[] { _pan3, _pan3_bg, _stage3_bgObj },
        };
        for (int i = 0; i < sets.Length; i++)
            foreach (var go in sets[i]) go.SetActive(i + 1 == stage);
    }

    private void ShowStageButtons(int stage)
    {
        if (!StageTable.IsStage(stage)) return;
        _stage1Btn.SetActive(stage != 1);
        _stage2Btn.SetActive(stage != 2);
        _stage3Btn.SetActive(stage != 3);
    }

    // What the advert controller raises for the three offers of the menus.
    private static void GrantBalloonItem() => bonusAdsViewChk = true;
    private static void GrantAnimalChange() => modeChangeChk = true;
    private static void GrantStageChange() => themaChangeChk = true;
}
