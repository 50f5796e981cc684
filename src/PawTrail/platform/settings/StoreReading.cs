using System.Text.Json;

namespace PawTrail.Platform.Settings;

/// <summary>
/// Reads a store file entry by entry, so one bad entry costs only itself: an entry whose text does
/// not read is left out and named, a key written twice keeps the text that reads (the last of them),
/// and a file that is no JSON object at all is searched for the entries that still read whole
/// (<see cref="StoreSalvage"/>), each of which must also pass its key's strict reader.
/// </summary>
public static class StoreReading
{
    private static readonly JsonDocumentOptions ParseOptions = new() { MaxDepth = 4 };

    public static StoreRead Read(ReadOnlyMemory<byte> utf8, StoreReaders readers)
    {
        if (utf8.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) utf8 = utf8[3..];
        var problems = new List<string>();
        var texts = new List<(string Key, string Value)>();
        var bad = new List<string>();
        bool parsed = TryEntries(utf8, texts, bad, problems);
        if (!parsed)
        {
            texts.Clear();
            bad.Clear();
            texts.AddRange(StoreSalvage.Entries(utf8.Span));
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var failed = new HashSet<string>(StringComparer.Ordinal);
        var doubtful = new HashSet<string>(StringComparer.Ordinal);
        foreach (var group in texts.GroupBy(t => t.Key, StringComparer.Ordinal))
        {
            var all = group.Select(t => t.Value).ToList();
            if (all.Count > 1) problems.Add($"key \"{Shown(group.Key)}\" appears {all.Count} times");
            string? reading = all.LastOrDefault(v => readers.ReadsWhole(group.Key, v))
                ?? all.LastOrDefault(v => readers.Reads(group.Key, v));
            if (reading != null) values[group.Key] = reading;
            else if (parsed)
            {
                // A text its reader refuses, in a file that reads: its owner decides (and keeps it aside).
                values[group.Key] = all[^1];
                doubtful.Add(group.Key);
            }
            else
            {
                failed.Add(group.Key);
                problems.Add($"the entry \"{Shown(group.Key)}\" found in it does not read");
            }
        }
        foreach (var key in bad)
            if (!values.ContainsKey(key)) failed.Add(key);
        return new StoreRead(values, parsed, problems, failed, doubtful);
    }

    /// <summary>The entries of a file that parses as an object; false when it does not.</summary>
    private static bool TryEntries(ReadOnlyMemory<byte> utf8, List<(string, string)> texts, List<string> bad, List<string> problems)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(utf8, ParseOptions);
        }
        catch (Exception e)
        {
            // Whatever the parser throws at outside bytes (JsonException, a decoding error) means the same.
            problems.Add($"is not valid JSON ({Shown(e.Message, 160)})");
            return false;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"holds a JSON {doc.RootElement.ValueKind}, not an object");
                return false;
            }
            int n = 0;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                n++;
                string key;
                try
                {
                    key = p.Name;
                }
                catch (Exception)
                {
                    problems.Add($"entry {n} has a key that is not valid text");
                    continue;
                }
                if (p.Value.ValueKind != JsonValueKind.String)
                {
                    bad.Add(key);
                    problems.Add($"key \"{Shown(key)}\" holds a JSON {p.Value.ValueKind}, not text");
                    continue;
                }
                try
                {
                    texts.Add((key, p.Value.GetString()!));
                }
                catch (Exception)
                {
                    bad.Add(key);
                    problems.Add($"key \"{Shown(key)}\" holds a text that is not valid (a lone surrogate or bad UTF-8)");
                }
            }
        }
        return true;
    }

    private static string Shown(string text, int max = 40) => Engine.LogText.Outside(text, max);
}
