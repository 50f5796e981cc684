/*
 * Compares Raylib's answer for each pad slot with what the last poll remembered, so a connection
 * or a loss is handled once, on the poll that notices it. Connected slots then pass through one
 * shared mapper into the world. RaylibFrontend.BeginFrame calls Poll after queueing mouse and
 * keys.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PawTrail.Engine.Raylib;

/// <summary>Reads Raylib's gamepads once a frame and hands presses and the left stick to the game's one mapper.</summary>
internal sealed class RaylibGamepad
{
    /// <summary>
    /// A raw button missing here never reaches the mapper; presses found in one poll go out in this
    /// order, Up before A.
    /// </summary>
    private static readonly (GamepadButton Raw, PadButton Button)[] Buttons =
    {
        (GamepadButton.LeftFaceUp, PadButton.Up), (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left), (GamepadButton.LeftFaceRight, PadButton.Right),
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X), (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.MiddleRight, PadButton.Start), (GamepadButton.MiddleLeft, PadButton.Select),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder), (GamepadButton.RightTrigger1, PadButton.RightShoulder),
    };

    private readonly GamepadMapper _mapper = new();
    private readonly bool[] _seen = new bool[GamepadMapper.MaxPads];
    /// <summary>
    /// Read only while the slot's _seen is true; a reconnect overwrites the old entry first.
    /// </summary>
    private readonly PadFamily[] _family = new PadFamily[GamepadMapper.MaxPads];

    public void Poll(World world)
    {
        for (int pad = 0; pad < GamepadMapper.MaxPads; pad++)
        {
            if (!RL.IsGamepadAvailable(pad))
            {
                // Clearing the flag keeps Lost to one call per disconnection and makes the next
                // pad in this slot have its name read again.
                if (_seen[pad]) { _seen[pad] = false; _mapper.Lost(pad); Log.Info($"gamepad {pad} disconnected"); }
                continue;
            }
            if (!_seen[pad])
            {
                _seen[pad] = true;
                string name = RL.GetGamepadName_(pad);
                _family[pad] = PadNames.FamilyOf(name);
                Log.Info($"gamepad {pad} connected: {LogText.Outside(name)} ({_family[pad]})");
            }
            foreach (var (raw, button) in Buttons)
                if (RL.IsGamepadButtonPressed(pad, raw))
                {
                    // Set by a press, not by connecting, so with two pads the last one pressed
                    // decides.
                    world.Input.PadFamily = _family[pad];
                    _mapper.Pressed(world, button);
                }
            // Raylib's stick y grows downward; the mapper's grows upward like the screen's.
            _mapper.Stick(world, pad, RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        }
    }
}
