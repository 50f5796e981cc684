/*
 * Carries a finished fetch's outcome: Ok leaves Error null, Failed leaves Text null.
 */
namespace PawTrail.Platform.Device;

public sealed record FetchResult(string? Text, string? Error)
{
    public bool IsDone => true;
    public static FetchResult Ok(string text) => new(text, null);
    public static FetchResult Failed(string error) => new(null, error);
}
