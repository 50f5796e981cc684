using PawTrail.Engine;
using PawTrail.Platform.Device;
using PawTrail.Platform.Settings;

namespace PawTrail.App;

/// <summary>
/// `--replay` while another copy owns the data folder: a player who opens a walk log with the game
/// already running expects to watch it, not to be told to quit first. The replay needs nothing of
/// the folder but the player's settings (language, text size, keys), so it plays from a private
/// copy of the store in a fresh temporary folder and never touches the running copy's files; the
/// copy is deleted when the replay ends.
/// </summary>
public sealed class ReplayStoreCopy : IDisposable
{
    public string Path { get; }

    private ReplayStoreCopy(string path) => Path = path;

    /// <summary>The private folder with the store's files copied in; null (with a note) where it cannot be made.</summary>
    public static ReplayStoreCopy? TryMake(string dataDir, Action<string> note)
    {
        string? folder = null;
        try
        {
            // Made for its owner alone on Unix, as the data folder is: the store holds the leaderboard token.
            folder = Directory.CreateTempSubdirectory("pawtrail-replay-").FullName;
            foreach (var name in new[] { StoreFile.FileName, StoreFile.PrevFileName })
            {
                string source = System.IO.Path.Combine(dataDir, name);
                // The running copy replaces its files whole, so a copy is one of its saves; a FIFO is never opened.
                if (!File.Exists(source) || FileType.NotRegular(source) != null) continue;
                using var from = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                using var to = OwnerOnly.CreateFile(System.IO.Path.Combine(folder, name));
                from.CopyTo(to);
            }
            note($"another copy of PawTrail owns {LogText.Outside(dataDir, 200)}: the replay plays from a private copy of its store");
            return new ReplayStoreCopy(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            note($"cannot copy the store for the replay ({e.GetType().Name}: {e.Message})");
            if (folder != null) TryDelete(folder);
            return null;
        }
    }

    public void Dispose() => TryDelete(Path);

    private static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary folder left behind costs a few kilobytes; the system's temp clean-up takes it.
        }
    }
}
