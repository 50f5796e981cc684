using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PawTrail.Engine.Raylib;

/// <summary>
/// Sends Raylib's own messages to our log. Left alone, the native library prints them on standard
/// output, which --dump-state keeps for its JSON alone.
/// </summary>
internal static unsafe class NativeLog
{
    private static List<string>? _held;
    private static Action<string>? _stop;

    // GLFW's codes for "no context of that version or API" and "no pixel format", and Raylib's own
    // word that GLFW or its window failed: Raylib 5.5 goes on to use the missing window (on Linux it
    // reads its position, under Windows it fails in the same call) and crashes before it returns.
    private static readonly string[] NoWindow =
    {
        "GLFW: Error: 65542 ", "GLFW: Error: 65543 ", "GLFW: Error: 65545 ",
        "GLFW: Failed to initialize GLFW", "GLFW: Failed to initialize Window",
    };

    public static void Install() => RL.SetTraceLogCallback(&OnMessage);

    /// <summary>
    /// Keeps the warnings and errors from here on instead of logging them: while the window opens,
    /// they either become the one line that says why it could not, or are logged once it is open.
    /// When GLFW reports that no OpenGL context can be made, stop hears that line and the process exits with 1.
    /// </summary>
    public static void Hold(Action<string>? stop)
    {
        _held = new List<string>();
        _stop = stop;
    }

    /// <summary>Ends Hold and returns what was kept; logs it when asked (the window opened).</summary>
    public static IReadOnlyList<string> Release(bool log)
    {
        var held = _held ?? new List<string>();
        _held = null;
        _stop = null;
        if (log) foreach (var message in held) Log.Warn("raylib: " + message);
        return held;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            // The sound player reports the device itself, in one line.
            if (message.StartsWith("AUDIO: Failed", StringComparison.Ordinal)) return;
            // Stacked Vietnamese capitals are taller than the nominal size; that is expected.
            if (message.StartsWith("FONT: Character [", StringComparison.Ordinal) && message.Contains("bigger than expected", StringComparison.Ordinal)) return;
            if (level >= (int)TraceLogLevel.Warning && _held is { } held)
            {
                held.Add(message);
                if (NoWindow.Any(c => message.StartsWith(c, StringComparison.Ordinal)))
                {
                    // There is no way back through the native frames: say why, and end the process here.
                    _stop?.Invoke(new WindowUnavailableException(held).Message);
                    Environment.Exit(1);
                }
            }
            else if (level >= (int)TraceLogLevel.Error) Log.Error("raylib: " + message);
            else if (level >= (int)TraceLogLevel.Warning) Log.Warn("raylib: " + message);
            else Log.Info("raylib: " + message);
        }
        catch
        {
            // Nothing may unwind into native code.
        }
    }
}
