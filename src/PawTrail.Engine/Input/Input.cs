using System.Numerics;

namespace PawTrail.Engine;

/// <summary>Input of the current frame, read the way game code expects.</summary>
public static class Input
{
    public const string BackKey = "Escape";

    private static InputState? State => World.Current?.Input;

    /// <summary>Pointer position in screen pixels, y growing upward.</summary>
    public static Vector3 mousePosition => State is { } s ? new Vector3(s.PointerPosition, 0) : Vector3.Zero;
    /// <summary>Where the pointer was last released, in screen pixels.</summary>
    public static Vector3 mouseUpPosition => State is { } s ? new Vector3(s.PointerUpPosition, 0) : Vector3.Zero;
    public static bool GetMouseButton(int button) => button == 0 && (State?.PointerHeld ?? false);
    public static bool GetMouseButtonDown(int button) => button == 0 && (State?.PointerWentDown ?? false);
    public static bool GetMouseButtonUp(int button) => button == 0 && (State?.PointerWentUp ?? false);
    public static bool GetKeyDown(string key) => State?.GetKeyDown(key) ?? false;
    public static bool GetKey(string key) => State?.GetKey(key) ?? false;
    public static bool BackKeyDown => GetKeyDown(BackKey);
    public static InputDevice LastDevice => State?.LastDevice ?? InputDevice.Pointer;
    /// <summary>Any key or gamepad button went down this frame, whoever used it.</summary>
    public static bool anyKeyDown => State?.AnyKeyWentDown ?? false;
    public static PadFamily PadFamily => State?.PadFamily ?? PadFamily.Generic;
}
