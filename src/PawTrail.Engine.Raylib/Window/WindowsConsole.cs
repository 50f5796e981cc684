using System.Runtime.InteropServices;

namespace PawTrail.Engine.Raylib;

/// <summary>
/// The Windows build is a GUI program, so Windows gives it no console: typed in a console,
/// --help would print nowhere. It borrows the console it was started from, when there is one and
/// its output is not already going to a pipe or a file.
/// </summary>
public static partial class WindowsConsole
{
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        nint output = GetStdHandle(StdOutputHandle);
        if (output != 0 && output != -1) return;
        _ = AttachConsole(AttachParentProcess);
    }

    private const int StdOutputHandle = -11;
    private const uint AttachParentProcess = unchecked((uint)-1);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);
}
