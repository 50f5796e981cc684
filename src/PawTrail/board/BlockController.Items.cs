using System.Numerics;
using PawTrail.Engine;
using PawTrail.Platform;
using PawTrail.State;
using PawTrail.Sound;

namespace PawTrail.Board;

// The two items, each once per game: the clear item takes every 2 and 4 off the board, the upgrade
// item arms an upgrade that the next clicked block takes. With none owned, the balloon offer opens.
public sealed partial class BlockController
{
    /// <summary>The board of this screen; a clear that empties it deals a fresh pair.</summary>
    public NumberBlockManegement? board;

    public void DeleteLowNumBlock()
    {
        // A press in the frame before the board is dealt has nothing to clear: it spends nothing.
        if (GM.menuChk != MenuState.None || board is { Dealt: false }) return;
        if (GM.item_Cleaner <= 0)
        {
            GamePlayMgr.bonusType = GamePlayMgr.BonusClear;
            gamePlayMgr?.BallonBonusPopOpen();
            return;
        }
        GM.item_Cleaner -= 1;
        board?.SettleForItem();
        var before = board?.Values();
        for (int i = GM.BlockNum.Count - 1; i >= 0; i--)
        {
            var go = GM.BlockNum[i];
            if (Alive(go) && go.GetComponent<NumBlock>() is { BlockNumber: 2 or 4 })
            {
                BlockVanish.Begin(go);
                GM.BlockNum.RemoveAt(i);
            }
        }
        EftSoundMgr.hitSound = true;
        // The rule takes the same move; no block left means no move left either, so it deals two.
        if (before != null) board!.ClearTaken(before);
        NumberBlockManegement.arraySaveChk = true;
        PopupSwitch.ReleaseBoard();
        itemUseChk += 1;
        _removeBlockBtn.SetActive(false);
        pickingItem = false;
    }

    /// <summary>A resumed walk had already used these items: each is once per walk, a restart does not bring it back.</summary>
    public void ItemsAlreadyUsed(bool clear, bool upgrade)
    {
        if (clear && _removeBlockBtn.activeSelf) { _removeBlockBtn.SetActive(false); itemUseChk += 1; }
        if (upgrade && _upgradeBlockBtn.activeSelf) { _upgradeBlockBtn.SetActive(false); itemUseChk += 1; }
    }

    /// <summary>The line over the items shown while the player picks one after "Use an item".</summary>
    public GameObject? _itemPickHint;

    // After "Use an item" until an item is used or the notice is back: the hint shows and the
    // usable item buttons pulse.
    private bool pickingItem;
    private float pickTime;

    private const float PulseScale = 0.1f, PulseRate = 2.2f;

    /// <summary>True while the player has been sent to pick an item.</summary>
    public bool PickingItem => pickingItem;

    // An item can be used when its button is still there (not used in this game) and the player
    // owns one or a video is ready to bring one.
    private bool CanUse(GameObject button, int owned) =>
        button.activeSelf && (owned > 0 || PlatformServices.Adverts.SharedRewardedVideo.IsLoaded());

    /// <summary>Why no item can be used in this game, as a text id; null when one can.</summary>
    public string? NoItemReason()
    {
        if (itemUseChk >= 2 || (!_removeBlockBtn.activeSelf && !_upgradeBlockBtn.activeSelf)) return "nomore.allUsed";
        if (!CanUse(_removeBlockBtn, GM.item_Cleaner) && !CanUse(_upgradeBlockBtn, GM.item_Upgrade)) return "nomore.noneLeft";
        return null;
    }

    private void ShowItemPick()
    {
        _itemPickHint?.SetActive(pickingItem);
        if (!pickingItem)
        {
            if (pickTime != 0) { pickTime = 0; Pulse(_removeBlockBtn, 0); Pulse(_upgradeBlockBtn, 0); }
            return;
        }
        pickTime += Time.deltaTime;
        // With reduce motion the usable items stand out still, half grown, instead of pulsing.
        float wave = SettingsMgr.reduceMotion ? 0.5f : (1f - MathF.Cos(pickTime * PulseRate * 2f * MathF.PI)) / 2f;
        Pulse(_removeBlockBtn, CanUse(_removeBlockBtn, GM.item_Cleaner) ? wave : 0);
        Pulse(_upgradeBlockBtn, CanUse(_upgradeBlockBtn, GM.item_Upgrade) ? wave : 0);
    }

    private static void Pulse(GameObject button, float wave)
    {
        float k = 1f + PulseScale * wave;
        button.LocalScale = new Vector3(k, k, 1f);
    }

    public void BlockUpgrade()
    {
        if (GM.menuChk != MenuState.None) return;
        if (GM.item_Upgrade <= 0)
        {
            // The offer keeps its own menu state; only an armed upgrade is state 1.
            GamePlayMgr.bonusType = GamePlayMgr.BonusUpgrade;
            gamePlayMgr?.BallonBonusPopOpen();
            return;
        }
        _movePan.SetActive(false);
        pickingItem = false;
        ArmedUpgrade.Arm();
    }
}
