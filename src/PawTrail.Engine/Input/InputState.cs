using System.Numerics;

namespace PawTrail.Engine;

/// <summary>The input snapshot of one frame, filled by the host from its events.</summary>
public sealed class InputState
{
    private readonly HashSet<string> _keysDown = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keysHeld = new(StringComparer.Ordinal);

    public Vector2 PointerPosition { get; internal set; }
    public bool PointerHeld { get; internal set; }
    public bool PointerWentDown { get; internal set; }
    public bool PointerWentUp { get; internal set; }
    /// <summary>Where the pointer was last released; kept from frame to frame, unlike a hover that moves on.</summary>
    public Vector2 PointerUpPosition { get; internal set; }
    /// <summary>The device of the last press or key; kept from frame to frame.</summary>
    public InputDevice LastDevice { get; internal set; }
    /// <summary>A key or gamepad button went down this frame, also one the focus used (a press that skips the intro).</summary>
    public bool AnyKeyWentDown { get; internal set; }
    /// <summary>The family of the pad used last (its name decides it), so texts call its buttons what they are called on it.</summary>
    public PadFamily PadFamily { get; set; }

    internal void BeginFrame()
    {
        PointerWentDown = false;
        PointerWentUp = false;
        AnyKeyWentDown = false;
        _keysDown.Clear();
    }

    internal void KeyWentDown(string key) => _keysDown.Add(key);

    /// <summary>Keys the backend reports as held this frame (for GetKey).</summary>
    public void SetHeld(string key, bool held)
    {
        if (held) _keysHeld.Add(key); else _keysHeld.Remove(key);
    }

    public bool GetKeyDown(string key) => _keysDown.Contains(key);
    public bool GetKey(string key) => _keysHeld.Contains(key) || _keysDown.Contains(key);
}
