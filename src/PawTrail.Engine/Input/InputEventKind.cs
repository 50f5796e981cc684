namespace PawTrail.Engine;

/// <summary>Text: characters the keyboard typed (its layout and Shift applied), for a text field that has the keys.</summary>
public enum InputEventKind { Down, Move, Up, Key, Text }
