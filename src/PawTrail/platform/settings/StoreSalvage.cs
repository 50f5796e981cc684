using System.Text.Json;

namespace PawTrail.Platform.Settings;

/// <summary>
/// Finds the entries that still read whole in a store file that does not parse: every
/// <c>"key": "text"</c> pair that starts an object or follows a comma and is followed by a comma,
/// the closing brace or the end of the file, and parses on its own as valid JSON text. Damage
/// inside one entry, a cut end, or junk between entries then costs only the entries it touches.
/// </summary>
public static class StoreSalvage
{
    private static readonly JsonDocumentOptions ParseOptions = new() { MaxDepth = 2 };

    public static List<(string Key, string Value)> Entries(ReadOnlySpan<byte> b)
    {
        var found = new List<(string, string)>();
        for (int i = 0; i < b.Length; i++)
        {
            if (b[i] != (byte)'"' || !AfterObjectStartOrComma(b, i)) continue;
            int keyEnd = StringEnd(b, i);
            if (keyEnd < 0) continue;
            int colon = SkipSpace(b, keyEnd + 1);
            if (colon >= b.Length || b[colon] != (byte)':') continue;
            int valueStart = SkipSpace(b, colon + 1);
            if (valueStart >= b.Length || b[valueStart] != (byte)'"') continue;
            int valueEnd = StringEnd(b, valueStart);
            if (valueEnd < 0) continue;
            int after = SkipSpace(b, valueEnd + 1);
            if (after < b.Length && b[after] != (byte)',' && b[after] != (byte)'}') continue;
            if (TryEntry(b[i..(valueEnd + 1)], out var entry))
            {
                found.Add(entry);
                i = valueEnd;
            }
        }
        return found;
    }

    private static bool AfterObjectStartOrComma(ReadOnlySpan<byte> b, int quote)
    {
        for (int j = quote - 1; j >= 0; j--)
        {
            if (IsSpace(b[j])) continue;
            return b[j] == (byte)'{' || b[j] == (byte)',';
        }
        return false;
    }

    /// <summary>The index of the quote that closes the string opened at <paramref name="open"/>, or -1.</summary>
    private static int StringEnd(ReadOnlySpan<byte> b, int open)
    {
        for (int j = open + 1; j < b.Length; j++)
        {
            byte c = b[j];
            if (c == (byte)'\\') j++;
            else if (c == (byte)'"') return j;
            else if (c < 0x20) return -1;
        }
        return -1;
    }

    private static int SkipSpace(ReadOnlySpan<byte> b, int j)
    {
        while (j < b.Length && IsSpace(b[j])) j++;
        return j;
    }

    private static bool IsSpace(byte c) => c is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r';

    private static bool TryEntry(ReadOnlySpan<byte> pair, out (string, string) entry)
    {
        entry = default;
        var doc = new byte[pair.Length + 2];
        doc[0] = (byte)'{';
        pair.CopyTo(doc.AsSpan(1));
        doc[^1] = (byte)'}';
        try
        {
            using var parsed = JsonDocument.Parse(doc, ParseOptions);
            foreach (var p in parsed.RootElement.EnumerateObject())
                entry = (p.Name, p.Value.GetString()!);
            return true;
        }
        catch (Exception)
        {
            // Invalid UTF-8, a lone surrogate, a bad escape: this entry does not read.
            return false;
        }
    }
}
