namespace PawTrail.Engine;

/// <summary>
/// One action a key or a pad button can be bound to. <see cref="Id"/> is the key name the game
/// hears for it (the names it has always listened for), so nothing past the bindings changes.
/// An essential action always keeps one key (and its pad button): without it a screen could not
/// be left or a button not pressed.
/// </summary>
public sealed record BindAction(string Id, string?[] DefaultKeys, PadButton? DefaultPad, bool Essential,
    bool KeysBindable = true, bool PadBindable = true);
