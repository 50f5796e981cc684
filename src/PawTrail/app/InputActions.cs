using System.Numerics;
using PawTrail.Engine;
using PawTrail.Engine.Raylib;

namespace PawTrail.App;

/// <summary>Player actions by object name, shared by input scripts and the test driver.</summary>
public static class InputActions
{
    /// <summary>Name of the object a swipe starts on when it is shown.</summary>
    public const string MovePanelName = "_movePan";
    public const float SwipeLength = 140f;

    /// <summary>
    /// The key names an input script may send: the window's keys, the focus keys and the gamepad's
    /// Start, which is all the game listens for.
    /// </summary>
    public static IReadOnlyList<string> ScriptKeyNames { get; } =
        [.. RaylibFrontend.KeyNames, FocusNavigator.NextKey, FocusNavigator.PreviousKey, GamepadMapper.StartKey];

    /// <summary>The screen point at the visible object's centre, if a press there reaches that object.</summary>
    public static bool TryPressPoint(World world, string name, out Vector2 screenPx, out string error)
    {
        screenPx = default;
        var target = world.Find(name);
        if (target == null)
        {
            error = world.FindAny(name) == null ? $"no object named \"{name}\"" : $"\"{name}\" is hidden";
            return false;
        }
        var p = target.WorldPosition;
        screenPx = world.Viewport.LayoutToScreen(new Vector2(p.X, p.Y));
        var hit = world.HitTestScreen(screenPx);
        if (hit == null)
        {
            error = $"nothing pressable at the centre of \"{name}\"";
            return false;
        }
        if (!Related(hit.gameObject, target))
        {
            error = $"\"{name}\" is covered by \"{hit.gameObject.Name}\" at its centre";
            return false;
        }
        error = "";
        return true;
    }

    private static bool Related(GameObject hit, GameObject target)
    {
        for (var n = hit; n != null; n = n.Parent) if (n == target) return true;
        for (var n = target; n != null; n = n.Parent) if (n == hit) return true;
        return false;
    }

    /// <summary>Where a swipe begins: the move panel's centre when shown, else the screen centre.</summary>
    public static Vector2 SwipeStart(World world)
    {
        var panel = world.Find(MovePanelName);
        var v = world.Viewport;
        if (panel == null) return new Vector2(v.ScreenWidth / 2f, v.ScreenHeight / 2f);
        var p = panel.WorldPosition;
        return v.LayoutToScreen(new Vector2(p.X, p.Y));
    }

    public static Vector2 Direction(string direction) => direction switch
    {
        "up" => new Vector2(0, 1),
        "down" => new Vector2(0, -1),
        "left" => new Vector2(-1, 0),
        "right" => new Vector2(1, 0),
        _ => throw new ArgumentException($"unknown swipe direction {direction}"),
    };
}
