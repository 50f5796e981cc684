namespace PawTrail.Engine;

/// <summary>
/// The one place where a gamepad becomes game input: its buttons and its left stick turn into the
/// same key events as the keyboard, so the board, the focus and the back key need nothing of their own.
/// Buttons go through the world's bindings (by default: d-pad the arrow keys, A Enter, B the back
/// key, Start "Start" (the options), shoulders ShiftTab and Tab); the stick always gives the arrow
/// keys. A frontend reports presses and stick positions; tests do the same.
/// </summary>
public sealed class GamepadMapper
{
    public const int MaxPads = 4;
    /// <summary>The key the Start button sends (the options).</summary>
    public const string StartKey = "Start";
    /// <summary>How far the stick must lean to count as a push.</summary>
    public const float PushThreshold = 0.5f;
    /// <summary>How close to the centre it must come back before the next push counts.</summary>
    public const float ReleaseThreshold = 0.3f;

    private readonly bool[] _stickHeld = new bool[MaxPads];

    /// <summary>A button went down on a pad.</summary>
    public void Pressed(World world, PadButton button) => world.QueueInput(InputEvent.Pad(button));

    /// <summary>
    /// The left stick of a pad this frame, x to the right and y up, each -1 to 1. A push past the
    /// threshold gives one arrow key along its stronger axis; none follows until the stick has come
    /// back near the centre, however long it is held.
    /// </summary>
    public void Stick(World world, int pad, float x, float y)
    {
        if ((uint)pad >= MaxPads || !float.IsFinite(x) || !float.IsFinite(y)) return;
        float lean = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        if (_stickHeld[pad])
        {
            if (lean < ReleaseThreshold) _stickHeld[pad] = false;
            return;
        }
        if (lean < PushThreshold) return;
        _stickHeld[pad] = true;
        string key = MathF.Abs(x) > MathF.Abs(y) ? (x > 0 ? "Right" : "Left") : (y > 0 ? "Up" : "Down");
        world.QueueInput(InputEvent.PadKey(key));
    }

    /// <summary>A pad was unplugged: its stick starts from the centre again.</summary>
    public void Lost(int pad)
    {
        if ((uint)pad < MaxPads) _stickHeld[pad] = false;
    }
}
