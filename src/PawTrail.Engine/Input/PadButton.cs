namespace PawTrail.Engine;

/// <summary>Gamepad buttons by their place on a common pad (A is the bottom face button).</summary>
public enum PadButton { Up, Down, Left, Right, A, B, X, Y, Start, Select, LeftShoulder, RightShoulder }
