using System.Text.Json;

namespace PawTrail.Platform.Settings;

/// <summary>The on-disk form of the settings store: one UTF-8 JSON object of key to text.</summary>
internal static class StoreFile
{
    public const string FileName = "store.json";
    public const string TempFileName = "store.json.tmp";
    /// <summary>The last good store, kept when a write replaces it; the start falls back to it.</summary>
    public const string PrevFileName = "store.json.prev";
    public const string PrevTempFileName = "store.json.prev.tmp";

    /// <summary>
    /// Largest store.json read. The game's own store is a few K; a file far beyond this is not
    /// ours and is set aside like any other unreadable file instead of being loaded into memory.
    /// </summary>
    public const long MaxFileBytes = 8 * 1024 * 1024;

    private static readonly JsonDocumentOptions ParseOptions = new() { MaxDepth = 4 };

    /// <summary>
    /// Accepts only a JSON object whose every key and value is valid text. Never throws: the file
    /// is outside input, and whatever the parser or the transcoding to text reports (a raw 0xFF
    /// byte, an escaped lone surrogate) makes it unreadable like any other fault.
    /// </summary>
    public static bool TryParse(ReadOnlyMemory<byte> utf8, out Dictionary<string, string>? values, out string? error)
    {
        values = null;
        if (utf8.Length > MaxFileBytes)
        {
            error = $"is {utf8.Length} bytes, over the {MaxFileBytes} byte limit";
            return false;
        }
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
        catch (Exception e)
        {
            error = $"does not hold valid text: {e.GetType().Name}: {e.Message}";
            return false;
        }
    }

    /// <summary>The bytes the store writes for a snapshot: one JSON object of key to text.</summary>
    public static byte[] Serialize(IReadOnlyDictionary<string, string> snapshot)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach (var (key, value) in snapshot)
                json.WriteString(key, value);
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Writes the snapshot so that a crash at any moment leaves either the old or the new file:
    /// the temporary file, synced, renamed over the old one, then the directory synced.
    /// Throws on any failure, with a message that says which step failed.
    /// </summary>
    public static void WriteAtomically(string directory, IReadOnlyDictionary<string, string> snapshot) =>
        WriteAtomically(directory, Path.Combine(directory, TempFileName), FileName, Serialize(snapshot));

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="name"/> in <paramref name="directory"/>
    /// through the temporary path <paramref name="temp"/>. <paramref name="step"/> is called before
    /// each step of the sequence with its <see cref="WriteStep"/> name: a seam for tests, which fail
    /// a step by throwing or copy the folder to see what a crash at that moment would leave.
    /// </summary>
    public static void WriteAtomically(string directory, string temp, string name, byte[] bytes, Action<string>? step = null)
    {
        OwnerOnly.CreateDirectory(directory);
        string target = Path.Combine(directory, name);
        FileStream file;
        try
        {
            step?.Invoke(WriteStep.Create);
            file = OwnerOnly.CreateFile(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"cannot create the temporary file {temp}: {Cause(directory, e)}", e);
        }
        try
        {
            try
            {
                using (file)
                {
                    // Two halves, so a test can look at a file cut in the middle of its text.
                    int half = bytes.Length / 2;
                    step?.Invoke(WriteStep.WriteFirstHalf);
                    file.Write(bytes, 0, half);
                    file.Flush();
                    step?.Invoke(WriteStep.WriteSecondHalf);
                    file.Write(bytes, half, bytes.Length - half);
                    step?.Invoke(WriteStep.SyncFile);
                    file.Flush(flushToDisk: true);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new IOException($"writing {temp} failed: {e.Message}", e);
            }
            try
            {
                step?.Invoke(WriteStep.Rename);
                File.Move(temp, target, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new IOException($"cannot replace {target} with {temp}: {Cause(directory, e)}", e);
            }
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        step?.Invoke(WriteStep.SyncFolder);
        // Best effort: without it a power cut may undo the rename, never tear the file.
        DirectorySync.TrySync(directory);
    }

    // "Access denied" alone hides what is wrong; say what stands in the way when we can tell.
    private static string Cause(string directory, Exception e)
    {
        if (e is UnauthorizedAccessException && !OperatingSystem.IsWindows() && Directory.Exists(directory))
        {
            try
            {
                if ((File.GetUnixFileMode(directory) & UnixFileMode.UserWrite) == 0)
                    return $"the data folder {directory} is read-only ({e.Message})";
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or PlatformNotSupportedException)
            {
            }
        }
        return e.Message;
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
