namespace PawTrail.Platform.Device;

/// <summary>Asynchronous fetch of a packaged file by its address.</summary>
public interface IFileFetcher
{
    /// <summary>Completes with the file's text, or with null text and an error when it cannot be read.</summary>
    Task<FetchResult> Fetch(string address);
}
