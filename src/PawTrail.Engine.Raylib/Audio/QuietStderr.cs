using System.Runtime.InteropServices;

namespace PawTrail.Engine.Raylib;

/// <summary>
/// Runs a native call with the process's standard error pointed at /dev/null. Searching for a
/// sound device loads whichever sound libraries the system has (ALSA, PulseAudio, JACK), and
/// each may print its own complaints there when no device answers: about 35 lines from ALSA
/// alone. Catching them at the file descriptor silences every one of them, where a handler
/// would silence one library only; the game reports the outcome itself in one line.
/// While it runs, our own log still reaches the log file.
/// </summary>
internal static partial class QuietStderr
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static void Run(Action action)
    {
        if (!OperatingSystem.IsLinux()) { action(); return; }
        Console.Error.Flush();
        int saved = Dup(StandardError);
        if (saved < 0) { action(); return; }
        int devNull = Open("/dev/null", WriteOnly);
        if (devNull < 0)
        {
            Close(saved);
            action();
            return;
        }
        try
        {
            Dup2(devNull, StandardError);
            Close(devNull);
            action();
        }
        finally
        {
            Dup2(saved, StandardError);
            Close(saved);
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc.so.6", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int to);

    [LibraryImport("libc.so.6", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc.so.6", EntryPoint = "close")]
    private static partial int Close(int fd);
}
