using System.Text;

namespace PawTrail.Platform.Device;

/// <summary>
/// Reads a small packaged settings file (links.json, adverts.json): a regular file of at most
/// <see cref="MaxBytes"/> bytes of valid UTF-8. Anything else is refused with a reason instead of
/// being loaded whole or decoded to replacement characters.
/// </summary>
public static class AssetText
{
    /// <summary>Far above any settings file of ours, far below what could weigh on memory.</summary>
    public const int MaxBytes = 64 * 1024;

    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static bool TryRead(string path, out string text, out string problem)
    {
        text = "";
        if (FileType.NotRegular(path) is { } kind) return Fail($"is {kind}, not a file", out problem);
        byte[] bytes;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (file.Length > MaxBytes) return Fail($"is {file.Length} bytes, over the {MaxBytes} byte limit", out problem);
            bytes = new byte[file.Length];
            file.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Fail($"cannot be read ({e.GetType().Name})", out problem);
        }
        var span = bytes.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        try
        {
            text = Strict.GetString(span);
        }
        catch (DecoderFallbackException)
        {
            return Fail("is not valid UTF-8", out problem);
        }
        problem = "";
        return true;
    }

    private static bool Fail(string why, out string problem)
    {
        problem = why;
        return false;
    }
}
