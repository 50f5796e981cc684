using System.Runtime.InteropServices;

namespace PawTrail.Engine.Raylib;

/// <summary>
/// Makes the C library hand large blocks (decoded atlas pages, texture uploads) back to the
/// system when they are freed. By default glibc raises its mmap threshold to the size of the
/// largest block freed so far, so after the first page every later one comes from the heap and
/// stays counted against the process after it is freed; a fixed threshold keeps the memory we
/// actually use, and not what we once used, as the process's size.
/// </summary>
internal static partial class MallocTuning
{
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD
    private const int LargeBlock = 1 << 20;

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            if (MallOpt(MmapThreshold, LargeBlock) != 1) Log.Info("the C library kept its own mmap threshold");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has no mallopt): its defaults stand.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);
}
