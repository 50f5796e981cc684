using PawTrail.State;

namespace PawTrail.Board;

/// <summary>
/// The upgrade item between its button and the block that takes it, the one writer of
/// <c>GM.item_UsingChk</c>. Arming spends and saves nothing: the item is spent when a block takes
/// it, in the same save as the doubled block, so a crash while armed leaves the stored count as it
/// was; a cancel, a new game screen or a quit only disarms it.
/// Raises: BlockController.upgradeBtnChk; DataManager.saveData.
/// </summary>
public static class ArmedUpgrade
{
    public static bool IsArmed => GM.item_UsingChk;

    public static void Arm()
    {
        GM.item_UsingChk = true;
        PopupSwitch.Open(MenuState.Upgrade, null);
    }

    /// <summary>A block took the armed upgrade: the item is spent and the upgrade's state ends.</summary>
    public static void Spend()
    {
        GM.item_UsingChk = false;
        GM.item_Upgrade = Math.Max(0, GM.item_Upgrade - 1);
        BlockController.upgradeBtnChk = true;
        DataManager.saveData = true;
        PopupSwitch.Close(MenuState.Upgrade);
    }

    /// <summary>An upgrade still armed was never applied, so it cost nothing; true when one was armed.</summary>
    public static bool Disarm()
    {
        if (!GM.item_UsingChk) return false;
        GM.item_UsingChk = false;
        return true;
    }
}
