using System.Runtime.InteropServices;

namespace PawTrail.Engine.Raylib;

/// <summary>
/// Where standard error goes. A program started from Explorer has a null handle there, which .NET
/// reports as redirected, so "redirected" cannot tell a script reading the line from a player who
/// sees nothing: Windows is asked what the handle really is.
/// </summary>
public static partial class StandardError
{
    /// <summary>True when a script or a log file reads standard error (a file or a pipe).</summary>
    public static bool IsReadByAProgram()
    {
        if (!OperatingSystem.IsWindows()) return Console.IsErrorRedirected;
        nint handle = GetStdHandle(StdErrorHandle);
        if (handle == 0 || handle == -1) return false;
        return GetFileType(handle) is FileTypeDisk or FileTypePipe;
    }

    private const int StdErrorHandle = -12;
    private const uint FileTypeDisk = 1, FileTypePipe = 3;

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    private static partial uint GetFileType(nint handle);
}
