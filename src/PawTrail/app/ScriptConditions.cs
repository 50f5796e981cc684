using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.State;

namespace PawTrail.App;

/// <summary>
/// The game states an input script (and the window drive, through the state file) waits on, so a
/// scripted run plays the same on a loaded machine as on an idle one: never a frame count.
/// </summary>
public static class ScriptConditions
{
    /// <summary>Whether a wait's condition ("scene NAME", "shown NAME", "pressable NAME", "board-ready") holds now.</summary>
    public static bool Holds(World world, string condition)
    {
        if (condition == InputScript.BoardReady) return BoardReady(world);
        int space = condition.IndexOf(' ');
        string kind = condition[..space], name = condition[(space + 1)..];
        return kind switch
        {
            "scene" => !world.HasPendingScene && (world.ActiveSceneName == name || world.ActiveSceneIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) == name),
            "shown" => world.Find(name) != null,
            "pressable" => InputActions.TryPressPoint(world, name, out _, out _),
            _ => throw new ArgumentException($"unknown condition {condition}"),
        };
    }

    /// <summary>
    /// The game screen takes a swipe now and it would move the board: dealt, no move under way, no
    /// menu or popup over it, and a press on the board reaches the move panel.
    /// </summary>
    public static bool BoardReady(World world)
    {
        if (world.ActiveSceneIndex != Scenes.Game || world.HasPendingScene) return false;
        if (GM.menuChk != MenuState.None || NumberBlockManegement.isPause || NumberBlockManegement.moveResolving) return false;
        if (NumberBlockManegement.upChk || NumberBlockManegement.downChk || NumberBlockManegement.leftChk || NumberBlockManegement.rightChk) return false;
        var boards = new List<NumberBlockManegement>();
        world.FindAllWithComponent(boards);
        var board = boards.Find(b => Component.Alive(b));
        if (board == null || board.IsBlockMove || GM.BlockNum.Count == 0) return false;
        foreach (var go in GM.BlockNum)
            if (go.GetComponent<NumBlock>() is { } block && (block.IsMove || block.IsCombine)) return false;
        return InputActions.TryPressPoint(world, InputActions.MovePanelName, out _, out _);
    }
}
