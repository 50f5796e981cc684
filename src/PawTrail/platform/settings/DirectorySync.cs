using System.Runtime.InteropServices;

namespace PawTrail.Platform.Settings;

/// <summary>
/// Syncs a directory so that a rename inside it survives a power cut. .NET cannot open a
/// directory as a file, so on Unix this goes to libc; elsewhere it does nothing.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;

    /// <summary>Returns false when the directory could not be synced; the rename itself has already happened.</summary>
    public static bool TrySync(string directory)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
            return true;
        try
        {
            int fd = Open(directory, ReadOnly);
            if (fd < 0)
                return false;
            int rc = Fsync(fd);
            Close(fd);
            return rc == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // Plain DllImport: the source-generated form would need unsafe code in the game project.
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
