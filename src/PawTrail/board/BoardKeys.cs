namespace PawTrail.Board;

/// <summary>Desktop keys that swipe: the arrow keys and WASD, under the names the frontends report.</summary>
public static class BoardKeys
{
    public static readonly string[] Up = { "Up", "ArrowUp", "W", "w" };
    public static readonly string[] Down = { "Down", "ArrowDown", "S", "s" };
    public static readonly string[] Left = { "Left", "ArrowLeft", "A", "a" };
    public static readonly string[] Right = { "Right", "ArrowRight", "D", "d" };

    public static bool AnyDown(string[] names)
    {
        for (int i = 0; i < names.Length; i++)
            if (PawTrail.Engine.Input.GetKeyDown(names[i])) return true;
        return false;
    }
}
