using System.Runtime.InteropServices;

namespace PawTrail.Platform.Device;

/// <summary>
/// What stands at a path, without opening it: opening a FIFO waits for a writer, and a device can
/// be read for ever, so the game looks first and opens only regular files of its own. Linux asks
/// statx (its layout is the same on every architecture); elsewhere every existing path counts as a
/// regular file, as before.
/// </summary>
public static class FileType
{
    /// <summary>
    /// Null for a regular file (through any symbolic links) or a path where nothing stands;
    /// otherwise what stands there, in words ("a FIFO", "a character device", ...).
    /// </summary>
    public static string? NotRegular(string path)
    {
        if (!OperatingSystem.IsLinux()) return Directory.Exists(path) ? "a folder" : null;
        var buffer = new byte[256];
        int rc;
        try
        {
            rc = Statx(AtCurrentDirectory, path, 0, TypeMask, buffer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Directory.Exists(path) ? "a folder" : null;
        }
        if (rc != 0) return null;
        int mode = BitConverter.ToUInt16(buffer, ModeOffset) & 0xF000;
        return mode switch
        {
            0x8000 => null,
            0x4000 => "a folder",
            0x1000 => "a FIFO",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "not a regular file",
        };
    }

    private const int AtCurrentDirectory = -100;
    private const uint TypeMask = 1;
    // struct statx: mask, blksize (u32 each), attributes (u64), nlink, uid, gid (u32 each), then mode.
    private const int ModeOffset = 28;

    // Plain DllImport: the source-generated form would need unsafe code in the game project.
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
