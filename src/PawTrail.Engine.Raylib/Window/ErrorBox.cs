using System.Runtime.InteropServices;

namespace PawTrail.Engine.Raylib;

/// <summary>Windows' own message box with an error sign, for a program that has no console to write to.</summary>
public static partial class ErrorBox
{
    /// <summary>Shows the text and waits until it is dismissed; does nothing on other systems.</summary>
    public static void Show(string caption, string text)
    {
        if (OperatingSystem.IsWindows()) _ = MessageBoxW(IntPtr.Zero, text, caption, MbOk | MbIconError);
    }

    private const uint MbOk = 0x0, MbIconError = 0x10;

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(IntPtr owner, string text, string caption, uint type);
}
