namespace PawTrail.Engine;

/// <summary>
/// One input event: pointer events carry screen pixels (y up, origin bottom left); key events a key
/// name, and whether a gamepad's button or stick gave it.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, float X, float Y, string? Key = null, bool FromPad = false)
{
    public static InputEvent Down(float x, float y) => new(InputEventKind.Down, x, y);
    public static InputEvent Move(float x, float y) => new(InputEventKind.Move, x, y);
    public static InputEvent Up(float x, float y) => new(InputEventKind.Up, x, y);
    public static InputEvent KeyDown(string key) => new(InputEventKind.Key, 0, 0, key);
    public static InputEvent PadKey(string key) => new(InputEventKind.Key, 0, 0, key, true);
}
