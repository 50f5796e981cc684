using System.Security.Cryptography;

namespace PawTrail.Leaderboard.Players;

/// <summary>
/// A player's secret: 32 random bytes, handed out once as base64url text. The database keeps only
/// its SHA-256, which is enough for a secret of this entropy and lets a lookup be one index seek.
/// </summary>
public static class PlayerToken
{
    public const int Bytes = 32;
    /// <summary>Length of the text form: 32 bytes in base64url without padding.</summary>
    public const int TextLength = 43;

    public static string New() => Base64Url(RandomNumberGenerator.GetBytes(Bytes));

    /// <summary>The hash of a well-formed token; null for anything else (never an exception).</summary>
    public static byte[]? HashOf(string? text)
    {
        if (text == null || text.Length != TextLength) return null;
        Span<byte> raw = stackalloc byte[Bytes];
        if (!TryDecode(text, raw)) return null;
        return SHA256.HashData(raw);
    }

    private static string Base64Url(byte[] raw) =>
        Convert.ToBase64String(raw).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static bool TryDecode(string text, Span<byte> raw)
    {
        foreach (char c in text)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_')) return false;
        var padded = text.Replace('-', '+').Replace('_', '/') + "=";
        return Convert.TryFromBase64String(padded, raw, out int written) && written == Bytes;
    }
}
