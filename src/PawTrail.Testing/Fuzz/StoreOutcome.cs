using System.Text.Json;
using PawTrail.Platform.Settings;

namespace PawTrail.Testing.Fuzz;

/// <summary>
/// What a run made of a store.json it found: read it as written, or set it aside intact (and then
/// loaded every entry of it that was still whole). Anything else is a fault.
/// </summary>
public enum StoreOutcomeKind
{
    Loaded,
    MovedAside,
    Broken,
}

public static class StoreOutcome
{
    private static readonly JsonSerializerOptions Strict = new() { AllowDuplicateProperties = false, MaxDepth = 4 };

    /// <summary>Looks at a data directory after a run that found <paramref name="input"/> as its store.json.</summary>
    public static StoreOutcomeKind Classify(string dataDir, byte[] input, out string detail)
    {
        var aside = Directory.GetFiles(dataDir, StoreFile.FileName + ".corrupt-*");
        bool clean = ReadsAsWritten(input, out var error);
        if (aside.Length == 0)
        {
            detail = clean ? "" : $"not set aside though it does not read as written ({error})";
            return clean ? StoreOutcomeKind.Loaded : StoreOutcomeKind.Broken;
        }
        if (aside.Length > 1 || clean)
        {
            detail = clean ? "a store that reads as written was set aside" : $"{aside.Length} copies aside";
            return StoreOutcomeKind.Broken;
        }
        using var file = File.OpenRead(aside[0]);
        bool same = file.Length == input.Length && SameBytes(file, input);
        detail = same ? "" : "the copy aside differs from the file found";
        return same ? StoreOutcomeKind.MovedAside : StoreOutcomeKind.Broken;
    }

    /// <summary>
    /// The oracle of a store that needs nothing set aside: a JSON object of texts, each key once,
    /// within the size limit (read by the serializer, not by the store's own reader).
    /// </summary>
    public static bool ReadsAsWritten(byte[] input, out string error)
    {
        error = "";
        if (input.Length > StoreFile.MaxFileBytes)
        {
            error = "over the size limit";
            return false;
        }
        ReadOnlySpan<byte> span = input;
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        try
        {
            var values = JsonSerializer.Deserialize<Dictionary<string, string?>>(span, Strict);
            if (values == null) return Fail("null", out error);
            return !values.ContainsValue(null) || Fail("a value is null, not text", out error);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }

    private static bool Fail(string why, out string error)
    {
        error = why;
        return false;
    }

    /// <summary>
    /// The entries of the original store that are still whole in the damaged file: their exact
    /// bytes, starting the object or after a comma and followed by a comma, the closing brace or
    /// the end. A key written more than once counts only when it has a strict reader
    /// (<see cref="StrictKeys"/>), which tells the whole text from the junk (the damage never makes
    /// a text that decodes). A file over the size limit is not read at all.
    /// </summary>
    public static List<(string Key, string Value)> IntactEntries(IReadOnlyDictionary<string, string> original, byte[] input)
    {
        var intact = new List<(string, string)>();
        if (input.Length > StoreFile.MaxFileBytes) return intact;
        foreach (var (key, value) in original)
        {
            byte[] entry = StoreMutations.EntryBytes(key, value);
            int at = input.AsSpan().IndexOf(entry);
            if (at < 0 || (!StrictKeys.Contains(key) && Occurrences(input, StoreMutations.EntryBytes(key, "")[..^2]) != 1)) continue;
            if (Before(input, at) is (byte)'{' or (byte)',' && After(input, at + entry.Length) is (byte)',' or (byte)'}' or null)
                intact.Add((key, value));
        }
        return intact;
    }

    /// <summary>The keys of the realistic store whose texts the game reads strictly.</summary>
    public static readonly IReadOnlySet<string> StrictKeys =
        new HashSet<string> { State.DataManager.StoreKey, State.GMDBMgr.StoreKey, Services.LocalGameServicesClient.StoreKey };

    /// <summary>The intact entries that did not load with their text, empty when all did.</summary>
    public static List<string> Lost(IEnumerable<(string Key, string Value)> intact, Func<string, string?> loaded) =>
        intact.Where(e => loaded(e.Key) != e.Value).Select(e => e.Key).ToList();

    private static int Occurrences(byte[] input, byte[] what)
    {
        int n = 0;
        for (int from = 0; from < input.Length;)
        {
            int at = input.AsSpan(from).IndexOf(what);
            if (at < 0) break;
            n++;
            from += at + what.Length;
        }
        return n;
    }

    private static byte? Before(byte[] b, int at)
    {
        for (int i = at - 1; i >= 0; i--)
            if (b[i] is not ((byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r')) return b[i];
        return null;
    }

    private static byte? After(byte[] b, int at)
    {
        for (int i = at; i < b.Length; i++)
            if (b[i] is not ((byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r')) return b[i];
        return null;
    }

    private static bool SameBytes(Stream file, byte[] input)
    {
        var buffer = new byte[1 << 16];
        int at = 0, n;
        while ((n = file.Read(buffer)) > 0)
        {
            if (!buffer.AsSpan(0, n).SequenceEqual(input.AsSpan(at, n))) return false;
            at += n;
        }
        return at == input.Length;
    }
}
