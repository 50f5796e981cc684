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
    public static void Install() => RL.SetTraceLogCallback(&OnMessage);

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
            if (level >= (int)TraceLogLevel.Error) Log.Error("raylib: " + message);
            else if (level >= (int)TraceLogLevel.Warning) Log.Warn("raylib: " + message);
            else Log.Info("raylib: " + message);
        }
        catch
        {
            // Nothing may unwind into native code.
        }
    }
}
