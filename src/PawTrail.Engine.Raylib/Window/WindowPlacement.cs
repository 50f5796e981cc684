namespace PawTrail.Engine.Raylib;

/// <summary>Where the window stands on the desktop and how big it is, in screen pixels, and whether it is full screen.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen);
