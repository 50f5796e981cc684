namespace PawTrail.Engine;

/// <summary>
/// One input event: pointer events carry screen pixels (y up, origin bottom left); key events a key
/// name, and whether a gamepad's button or stick gave it. A keyboard key carries its physical name
/// and a pad button its place; the world's bindings turn both into the game's key names.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, float X, float Y, string? Key = null, bool FromPad = false,
    PadButton? Button = null)
{
    public static InputEvent Down(float x, float y) => new(InputEventKind.Down, x, y);
    public static InputEvent Move(float x, float y) => new(InputEventKind.Move, x, y);
    public static InputEvent Up(float x, float y) => new(InputEventKind.Up, x, y);
    public static InputEvent KeyDown(string key) => new(InputEventKind.Key, 0, 0, key);
    /// <summary>A key name already decided by the pad (the stick's pushes): not looked up in the bindings.</summary>
    public static InputEvent PadKey(string key) => new(InputEventKind.Key, 0, 0, key, true);
    /// <summary>A pad button by its place; the bindings decide what it sends.</summary>
    public static InputEvent Pad(PadButton button) => new(InputEventKind.Key, 0, 0, button.ToString(), true, button);
    /// <summary>Characters typed, in <see cref="Key"/>: only a text field that has the keys hears them.</summary>
    public static InputEvent Text(string text) => new(InputEventKind.Text, 0, 0, text);
}
