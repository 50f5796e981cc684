using System.Text;
using PawTrail.Engine;

namespace PawTrail.Platform.Device;

/// <summary>
/// Fetches packaged files by the address the game forms ("jar:file://DATA!/assets/NAME"). Only
/// plain names inside the assets folder are served: no folders, no parent steps, no rooted paths,
/// nothing that resolves outside it, so an address cannot reach other files.
/// </summary>
public sealed class PackagedFileFetcher : IFileFetcher
{
    private const string Scheme = "jar:file://";
    private const string Marker = "!/assets/";
    private const long MaxBytes = 4 * 1024 * 1024;

    private readonly string _assetsDir;

    public PackagedFileFetcher(string assetsDir) => _assetsDir = Path.GetFullPath(assetsDir);

    public Task<FetchResult> Fetch(string address)
    {
        var path = Resolve(address, out string error);
        if (path == null)
        {
            Log.Warn($"fetch {address} refused: {error}");
            return Task.FromResult(FetchResult.Failed($"refused address {address}: {error}"));
        }
        // Packaged files are small and local: read at once, so a run is the same frame for frame.
        // The reading routine still resumes on a later frame, as it would after a slow fetch.
        return Task.FromResult(Read(address, path));
    }

    /// <summary>The file an address names inside the assets folder, or null with the reason.</summary>
    internal string? Resolve(string address, out string error)
    {
        int at = address.IndexOf(Marker, StringComparison.Ordinal);
        if (!address.StartsWith(Scheme, StringComparison.Ordinal) || at < 0)
        {
            error = "not a packaged-asset address";
            return null;
        }
        string name = address[(at + Marker.Length)..];
        if (name.Length == 0 || name.Contains('/') || name.Contains('\\') || name.Contains('\0')
            || name.Contains("..") || Path.IsPathRooted(name))
        {
            error = "not a plain asset name";
            return null;
        }
        string full = Path.GetFullPath(Path.Combine(_assetsDir, name));
        if (!full.StartsWith(_assetsDir + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            error = "resolves outside the assets folder";
            return null;
        }
        error = "";
        return full;
    }

    private static FetchResult Read(string address, string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return Failed(address, "no such packaged file");
            if (info.Length > MaxBytes) return Failed(address, $"larger than {MaxBytes} bytes");
            // GetString keeps a byte-order mark as the first character, as the file's reader expects.
            return FetchResult.Ok(Encoding.UTF8.GetString(File.ReadAllBytes(path)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Failed(address, ex.Message);
        }
    }

    private static FetchResult Failed(string address, string reason)
    {
        Log.Warn($"fetch {address} failed: {reason}");
        return FetchResult.Failed(reason);
    }
}
