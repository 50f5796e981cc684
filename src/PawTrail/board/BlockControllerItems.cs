using PawTrail.Engine;
using PawTrail.State;

namespace PawTrail.Board;

// The two items, each once per game: the clear item takes every 2 and 4 off the board, the upgrade
// item arms an upgrade that the next clicked block takes. With none owned, the balloon offer opens.
public sealed partial class BlockController
{
    /// <summary>The board of this screen; a clear that empties it deals a fresh pair.</summary>
    public NumberBlockManegement? board;

    public void DeleteLowNumBlock()
    {
        if (GM.menuChk != MenuState.None) return;
        if (GM.item_Cleaner <= 0)
        {
            GamePlayMgr.bonusType = GamePlayMgr.BonusClear;
            gamePlayMgr?.BallonBonusPopOpen();
            return;
        }
        GM.item_Cleaner -= 1;
        for (int i = GM.BlockNum.Count - 1; i >= 0; i--)
        {
            var go = GM.BlockNum[i];
            if (Alive(go) && go.GetComponent<NumBlock>() is { BlockNumber: 2 or 4 })
            {
                Destroy(go);
                GM.BlockNum.RemoveAt(i);
            }
        }
        // No block left means no move left either: the board starts again as a new one does.
        board?.DealIfEmpty();
        NumberBlockManegement.arraySaveChk = true;
        NumberBlockManegement.isPause = false;
        itemUseChk += 1;
        _removeBlockBtn.SetActive(false);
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
        GM.item_Upgrade -= 1;
        GM.item_UsingChk = true;
        NumberBlockManegement.isPause = true;
        _movePan.SetActive(false);
        GM.menuChk = MenuState.Upgrade;
        DataManager.saveData = true;
    }

    /// <summary>
    /// An upgrade still armed was never applied: the item goes back to the player. Run when the
    /// player cancels it, when a game screen starts and at quit.
    /// </summary>
    public static bool ReturnArmedUpgrade()
    {
        if (!GM.item_UsingChk) return false;
        GM.item_UsingChk = false;
        GM.item_Upgrade += 1;
        DataManager.saveData = true;
        return true;
    }
}
