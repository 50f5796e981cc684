using PawTrail.Engine;

namespace PawTrail.Platform;

/// <summary>
/// Fetches packaged files by the address the game forms ("jar:file://DATA!/assets/NAME"). Only
/// plain names inside the assets folder are served, so an address cannot reach other files.
/// </summary>
public sealed class PackagedFileFetcher(string assetsDir) : IFileFetcher
{
    private const string Marker = "!/assets/";

    public Task<FetchResult> Fetch(string address)
    {
        int at = address.IndexOf(Marker, StringComparison.Ordinal);
        string name = at >= 0 ? address[(at + Marker.Length)..] : address;
        if (name.Length == 0 || name.Contains('/') || name.Contains('\\') || name.Contains("..") || Path.IsPathRooted(name))
            return Task.FromResult(FetchResult.Failed($"refused address {address}"));
        string path = Path.Combine(assetsDir, name);
        return Task.Run(() =>
        {
            try { return FetchResult.Ok(File.ReadAllText(path)); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"fetch {address} failed: {ex.Message}");
                return FetchResult.Failed(ex.Message);
            }
        });
    }
}
