/*
 * Signals an asset failure, keeping the path readable apart from the message.
 */
namespace PawTrail.Platform.Device;

public sealed class MissingAssetException(string path, string reason) : Exception($"asset {path}: {reason}")
{
    public string Path { get; } = path;
}
