namespace PawTrail.Engine;

/// <summary>
/// One action a key or a pad button can be bound to. <see cref="Id"/> is the key name the game
/// hears for it (the names it has always listened for), so nothing past the bindings changes.
/// An action that must stay reachable keeps its last key (<see cref="KeysEssential"/>) or its pad
/// button (<see cref="PadEssential"/>): without it a screen could not be left or a button not pressed.
/// </summary>
public sealed record BindAction(string Id, string?[] DefaultKeys, PadButton? DefaultPad, bool KeysEssential, bool PadEssential,
    bool KeysBindable = true, bool PadBindable = true);
