using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.State;

namespace PawTrail.App;

/// <summary>
/// The last saves of a run: requests raised in the final frame (a merge's score, a due board
/// snapshot) would otherwise be served by a frame that never comes. A move under way is
/// completed first, so the last record pairs the board with the distance it earned, and a granted
/// double reward still being counted is counted in full.
/// </summary>
public static class QuitSave
{
    public static void Run(World world)
    {
        if (!DataManager.Loaded) return;
        // Disarmed through the popup switch, so the state left at exit (the dump, the state file)
        // says one thing: no upgrade armed and no menu open for it.
        if (ArmedUpgrade.Disarm()) PopupSwitch.Close(MenuState.Upgrade);
        var boards = new List<NumberBlockManegement>();
        world.FindAllWithComponent(boards);
        foreach (var board in boards)
            if (Component.Alive(board) && board.gameObject.activeInHierarchy) board.SettleForQuit();
        BlockController.FinishDoubleRewardForQuit();
        DataManager.SaveNowIfRequested();
        GMDBMgr.SaveNowIfRequested();
    }
}
