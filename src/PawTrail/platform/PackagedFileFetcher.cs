using System.Text;
using PawTrail.Engine;

namespace PawTrail.Platform;

/// <summary>
/// Reads packaged files for addresses of the form "jar:file://DATAPATH!/assets/NAME" from the
/// assets folder under the data path. Only plain names inside that folder are served: no parent
/// steps, no rooted paths, nothing that resolves outside it.
/// </summary>
public sealed class PackagedFileFetcher : IFileFetcher
{
    private const string Scheme = "jar:file://";
    private const string AssetsMarker = "!/assets/";
    private const long MaxBytes = 4 * 1024 * 1024;

    private readonly string _dataPath;
    private readonly string _assetsFolder;

    public PackagedFileFetcher(string dataPath)
    {
        _dataPath = dataPath;
        _assetsFolder = Path.GetFullPath(Path.Combine(dataPath, "assets"));
    }

    public Task<FetchResult> Fetch(string address)
    {
        var path = Resolve(address, out string? error);
        if (path == null)
        {
            Log.Error($"fetch refused: {error} ({address})");
            return Task.FromResult(FetchResult.Failed(error!));
        }
        return Task.Run(() => Read(path));
    }

    /// <summary>The file an address names inside the assets folder, or null with the reason.</summary>
    internal string? Resolve(string address, out string? error)
    {
        error = null;
        string prefix = Scheme + _dataPath + AssetsMarker;
        if (!address.StartsWith(prefix, StringComparison.Ordinal))
        {
            error = "not an address of this game's packaged assets";
            return null;
        }
        string name = address.Substring(prefix.Length);
        if (name.Length == 0 || name.Contains('\\') || name.Contains('\0') || Path.IsPathRooted(name))
        {
            error = "not a plain asset name";
            return null;
        }
        foreach (var part in name.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..")
            {
                error = "asset names may not step out of the assets folder";
                return null;
            }
        }
        string full = Path.GetFullPath(Path.Combine(_assetsFolder, name));
        if (!full.StartsWith(_assetsFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            error = "asset path resolves outside the assets folder";
            return null;
        }
        return full;
    }

    private static FetchResult Read(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return FetchResult.Failed($"no packaged file {path}");
            if (info.Length > MaxBytes) return FetchResult.Failed($"packaged file {path} is larger than {MaxBytes} bytes");
            // GetString keeps a byte-order mark as the first character, as the reader expects.
            return FetchResult.Ok(Encoding.UTF8.GetString(File.ReadAllBytes(path)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return FetchResult.Failed($"cannot read {path}: {ex.Message}");
        }
    }
}
