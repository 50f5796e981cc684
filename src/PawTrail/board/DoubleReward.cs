using PawTrail.Platform.Statics;
using PawTrail.State;

namespace PawTrail.Board;

/// <summary>
/// The granted double reward's bank. It is stored at once, on the first frame that sees it: the
/// finished walk goes into the stage's total a second time and the finished game makes way for a
/// fresh one in the record, before the count-down shows it. A crash behind the break or during the
/// count then keeps the reward, and the restart deals a new board instead of the dead one.
/// Raises: DataManager.saveData.
/// </summary>
[GameStatics]
public static class DoubleReward
{
    /// <summary>This game's reward is in the stage total and the record already.</summary>
    public static bool Banked { get; private set; }

    /// <summary>The finished walk the reward counted, which the distance keeps showing until the next game.</summary>
    public static int BankedWalk { get; private set; }

    /// <summary>Banks the reward once per game screen; a second call changes nothing.</summary>
    public static void Bank()
    {
        if (Banked) return;
        Banked = true;
        BankedWalk = GM.curScore;
        StageTable.AddToTotal(GM.stageChkNum, GM.curScore);
        GameRound.ClearFinishedGame();
        DataManager.saveData = true;
    }
}
