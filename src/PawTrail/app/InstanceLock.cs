using PawTrail.Engine;
using PawTrail.Platform.Device;

namespace PawTrail.App;

/// <summary>
/// One copy of the game owns a data folder: two copies on one store would each write their own
/// progress over the other's. The running copy holds pawtrail.lock open with no sharing (an OS
/// lock: flock on Linux and macOS, a sharing mode on Windows), so the system drops it when that
/// copy ends in any way, a crash included; a lock file left on the disk stops nobody.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "pawtrail.lock";

    private readonly FileStream? _file;

    private InstanceLock(FileStream? file) => _file = file;

    /// <summary>
    /// Takes the folder's lock. Null when another copy holds it. Where the lock cannot be taken
    /// for another reason (a read-only folder, something odd at its path) the game still runs,
    /// unguarded, and <paramref name="note"/> says why.
    /// </summary>
    public static InstanceLock? TryTake(string dataDir, Action<string> note)
    {
        string path = Path.Combine(dataDir, FileName);
        if (FileType.NotRegular(path) is { } kind)
        {
            // Opening a FIFO would wait for a writer; the game never waits on its own files.
            note($"{path} is {kind}, not a file: this copy runs without the lock that keeps a second copy off the data folder");
            return new InstanceLock(null);
        }
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            note($"cannot take the lock {path} ({e.GetType().Name}: {e.Message}): this copy runs without it");
            return new InstanceLock(null);
        }
        try
        {
            // Only for a person looking into the folder: which process holds it.
            file.SetLength(0);
            var text = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
            file.Write(text);
            file.Flush();
        }
        catch (IOException)
        {
            // The lock is the open file itself; its text is a courtesy.
        }
        return new InstanceLock(file);
    }

    /// <summary>The one line a second copy says before it exits.</summary>
    public static string AlreadyRunning(string dataDir) =>
        $"PawTrail is already running with the data folder {LogText.Outside(dataDir, 200)}; switch to its window (this copy cannot bring it forward) or quit it first";

    // Windows: a sharing or lock violation. Linux and macOS: flock's "would block" (EWOULDBLOCK).
    private static bool HeldElsewhere(IOException e)
    {
        if (OperatingSystem.IsWindows()) return (e.HResult & 0xFFFF) is 32 or 33;
        return e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);
    }

    public void Dispose() => _file?.Dispose();
}
