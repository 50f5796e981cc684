using System.Text.Json;

namespace PawTrail.Platform;

/// <summary>The on-disk form of the settings store: one UTF-8 JSON object of key to text.</summary>
internal static class StoreFile
{
    public const string FileName = "store.json";
    public const string TempFileName = "store.json.tmp";

    private static readonly JsonDocumentOptions ParseOptions = new() { MaxDepth = 4 };

    /// <summary>Accepts only a JSON object whose every value is a string.</summary>
    public static bool TryParse(ReadOnlyMemory<byte> utf8, out Dictionary<string, string>? values, out string? error)
    {
        values = null;
        if (utf8.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            utf8 = utf8[3..];
        try
        {
            using var doc = JsonDocument.Parse(utf8, ParseOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = $"holds a JSON {doc.RootElement.ValueKind}, not an object";
                return false;
            }
            var result = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String)
                {
                    error = $"key '{p.Name}' holds a JSON {p.Value.ValueKind}, not text";
                    return false;
                }
                result[p.Name] = p.Value.GetString()!;
            }
            values = result;
            error = null;
            return true;
        }
        catch (JsonException e)
        {
            error = $"is not valid JSON: {e.Message}";
            return false;
        }
    }

    /// <summary>
    /// Writes the snapshot so that a crash at any moment leaves either the old or the new file:
    /// temporary file, synced, renamed over the old one, then the directory synced.
    /// Throws on any failure.
    /// </summary>
    public static void WriteAtomically(string directory, IReadOnlyDictionary<string, string> snapshot)
    {
        Directory.CreateDirectory(directory);
        string temp = Path.Combine(directory, TempFileName);
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var json = new Utf8JsonWriter(file))
                {
                    json.WriteStartObject();
                    foreach (var (key, value) in snapshot)
                        json.WriteString(key, value);
                    json.WriteEndObject();
                }
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, Path.Combine(directory, FileName), overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        // Best effort: without it a power cut may undo the rename, never tear the file.
        DirectorySync.TrySync(directory);
    }

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
