/*
 * Separates pointer events, positioned by X and Y, from Key, which leaves both 0.
 */
namespace PawTrail.Engine;

public enum InputEventKind { Down, Move, Up, Key }
