using PawTrail.Engine;

namespace PawTrail.FrontendDemo;

/// <summary>Logs the pointer and keys the game hears, to check the frontend's input by hand or by script.</summary>
public sealed class InputEcho : Component
{
    private static readonly string[] Keys = { Input.BackKey, "Up", "Down", "Left", "Right", "W", "A", "S", "D", "Enter", "Space" };

    public override void Update()
    {
        var p = Input.mousePosition;
        if (Input.GetMouseButtonDown(0)) Log.Info($"pointer down at {p.X:F0},{p.Y:F0} (screen px, y up)");
        if (Input.GetMouseButtonUp(0)) Log.Info($"pointer up at {p.X:F0},{p.Y:F0}");
        foreach (var k in Keys)
            if (Input.GetKeyDown(k)) Log.Info($"key {k}");
    }
}
