using System.Runtime.InteropServices;

namespace PawTrail.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. Raylib's windowing library talks to an X server on Linux,
/// and without one it fails to start and the process then crashes inside the native library, so
/// we ask first.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Why no window can be opened here, as one sentence; null when it can.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        return Problem(Environment.GetEnvironmentVariable("DISPLAY"), CanConnect);
    }

    /// <summary>The rule, given the DISPLAY value and a way to try connecting to it.</summary>
    public static string? Problem(string? display, Func<string, bool?> connect)
    {
        const string Hint = "run with --headless, or under xvfb-run";
        if (string.IsNullOrWhiteSpace(display)) return $"no display to open the window on (DISPLAY is not set); {Hint}";
        return connect(display) switch
        {
            false => $"cannot open the display {display}; {Hint}",
            null => $"the X11 library (libX11.so.6) is missing, so no window can be opened; {Hint}",
            _ => null,
        };
    }

    /// <summary>True when an X server answers on that display; null when libX11 is not installed.</summary>
    private static bool? CanConnect(string display)
    {
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero) return false;
            XCloseDisplay(handle);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
