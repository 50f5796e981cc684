using PawTrail.Scene;
using PawTrail.Services;
using PawTrail.State;

namespace PawTrail.Board;

// The popups of the game screen's menus: stage select with its warning, the animal mode, the
// balloon bonus offer and its success, and the notice shown as the screen starts.
public sealed partial class GamePlayMgr
{

    // ---- stage select ----

    public void StageSelectPopOpen()
    {
        if (GM.menuChk != MenuState.None) return;
        PopupSwitch.Open(MenuState.StageSelect, _stageSelectPop);
    }

    public void Stage1_Slelct() => PickStage(1);
    public void Stage2_Slelct() => PickStage(2);
    public void Stage3_Slelct() => PickStage(3);

    private void PickStage(int stage)
    {
        stageChangeNum = stage;
        if (_warningStageName != null) _warningStageName.TextId = StageTable.NameId(stage);
        if (_warningStagePicture != null) _warningStagePicture.SpriteName = StageTable.LayerSprite(stage, BgLayers.Far);
        if (_warningStageGround != null) _warningStageGround.SpriteName = StageTable.LayerSprite(stage, BgLayers.Middle);
        _stageChangeWarningPop.SetActive(true);
    }

    /// <summary>The warning's back button: to the stage list, the pick kept until another one.</summary>
    public void StageWarningClose() => _stageChangeWarningPop.SetActive(false);

    public void StageChangeOkBtn()
    {
        GoogleAds.Offer(RewardNumber.StageChange);
    }

    public void StageSelectPopClose()
    {
        _stageChangeWarningPop.SetActive(false);
        PopupSwitch.Close(MenuState.StageSelect, _stageSelectPop);
    }

    /// <summary>The stage-change reward: the picked stage, and a new walk on a fresh board.</summary>
    public void StageChangeAdsViewd()
    {
        if (StageTable.IsStage(stageChangeNum))
        {
            GM.stageChkNum = stageChangeNum;
            stageChangeNum = 0;
        }
        _stageChangeWarningPop.SetActive(false);
        PopupSwitch.Close(MenuState.StageSelect, _stageSelectPop);
        DataManager.saveData = true;
        GM.themeChangeChk = true;
        GameRound.CountLeftWalk();
        // The same reset as a new game: distance 0, nothing reached, a fresh board in the new stage.
        GameRound.ResetForNextGame();
    }

    // ---- animal mode ----

    public void AnimalChangePopOpen()
    {
        if (GM.menuChk != MenuState.None) return;
        PopupSwitch.Open(MenuState.AnimalChange, _modePop);
    }

    public void AnimalChangePopClose() => PopupSwitch.Close(MenuState.AnimalChange, _modePop);

    public void CatChangeBtn() => AskAnimalChange(1);
    public void DogChangeBtn() => AskAnimalChange(2);
    public void HamChangeBtn() => AskAnimalChange(3);

    private void AskAnimalChange(int pick)
    {
        animalNum = pick;
        GoogleAds.Offer(RewardNumber.AnimalChange);
    }

    public void CatChangeAdsReward() => ChangeAnimals(0);
    public void DogChangeAdsReward() => ChangeAnimals(1);
    public void HamChangeAdsReward() => ChangeAnimals(2);

    private void ChangeAnimals(int mode)
    {
        GM.AnimalChangeChk = mode;
        animalNum = 0;
        PopupSwitch.Close(MenuState.AnimalChange, _modePop);
        ShowModeButtons(mode);
        DataManager.saveData = true;
        // The walk so far was in the old animals: it is counted, and a new one starts on a fresh board.
        GameRound.CountLeftWalk();
        GameRound.ResetForNextGame();
    }

    // ---- balloon bonus ----

    /// <summary>
    /// The balloon's touch: the offer opens only while no menu is open. Over a popup or an armed
    /// upgrade it would take their menu state and leave the screen without its move panel.
    /// </summary>
    public void BallonTouch()
    {
        if (GM.menuChk != MenuState.None) return;
        BallonBonusPopOpen();
    }

    /// <summary>Opens the balloon bonus offer, in any state: from the balloon's touch or from an item the player has none of.</summary>
    public void BallonBonusPopOpen()
    {
        ShowOfferedItem();
        PopupSwitch.Open(MenuState.BalloonBonus, _ballonBonusPop);
        BgMove.ballonTouchChk = true;
    }

    public void BallonAdsView()
    {
        GoogleAds.Offer(RewardNumber.BalloonItem);
    }

    public void BallonPopClose()
    {
        PopupSwitch.Close(MenuState.BalloonBonus, _ballonBonusPop);
        bonusType = BonusNone;
    }

    public void BallonAdsViewSuccesPopClose()
    {
        PopupSwitch.Close(MenuState.BalloonBonus, _bonusSuccesPop);
        bonusType = BonusNone;
    }

    /// <summary>
    /// The item a bonus grants: the one asked for, or from the balloon itself the one the player
    /// has fewer of (the clear item on a tie).
    /// </summary>
    public static int BonusItem() => bonusType switch
    {
        BonusClear or BonusUpgrade => bonusType,
        _ => GM.item_Upgrade < GM.item_Cleaner ? BonusUpgrade : BonusClear,
    };

    public static string ItemSprite(int item) => item == BonusUpgrade ? "item_upgrade" : "item_clear";

    private void ShowOfferedItem()
    {
        int item = BonusItem();
        if (_offerIcon != null) _offerIcon.SpriteName = ItemSprite(item);
        if (_offerItemName != null) _offerItemName.TextId = item == BonusUpgrade ? "item.upgrade" : "item.clear";
        // Opened from an item the player has none of, the offer is that item's: its title names
        // it and its picture alone is shown; from the balloon it stays the balloon's bonus.
        bool fromItem = bonusType is BonusClear or BonusUpgrade;
        if (_offerTitle != null)
            _offerTitle.TextId = !fromItem ? "balloon.title" : item == BonusUpgrade ? "balloon.titleUpgrade" : "balloon.titleClear";
        _offerBalloon?.SetActive(!fromItem);
        if (_offerPrize != null) _offerPrize.LocalPosition = new System.Numerics.Vector3(fromItem ? 0 : 86, 0, 0);
    }

    // ---- the notice at the start of the screen ----

    public void BoxPopClose()
    {
        PopupSwitch.Close(MenuState.Notice, _RenewlPop);
        DataManager.saveData = true;
    }

    public void BoxNeverSeeAgain()
    {
        GM.neverViewAdsChk = true;
        PopupSwitch.Close(MenuState.Notice, _RenewlPop);
        DataManager.saveData = true;
    }
}
