using System.Text.Json;

namespace PawTrail.Engine;

/// <summary>
/// The localization table: one table of text id to text per language key ("Values_ko" .. "Values_pl").
/// Selecting a key switches every localized label at once.
/// </summary>
public static class Localization
{
    private static readonly Dictionary<string, Dictionary<string, string>> Tables = new(StringComparer.Ordinal);
    private static Dictionary<string, string>? _current;

    public static string? CurrentKey { get; private set; }
    /// <summary>Grows with every change of language, so labels know when to refresh.</summary>
    public static int Version { get; private set; }
    public static IEnumerable<string> Keys => Tables.Keys;

    public static void Reset()
    {
        _current = null;
        CurrentKey = null;
        Version++;
    }

    public static void Clear()
    {
        Tables.Clear();
        Reset();
    }

    /// <summary>Loads every Values_*.json of a folder. A table that cannot be read is logged and skipped.</summary>
    public static void LoadFolder(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Log.Warn($"localization folder missing: {folder}");
            return;
        }
        foreach (var file in Directory.EnumerateFiles(folder, "Values_*.json").Order(StringComparer.Ordinal))
        {
            try
            {
                var table = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file));
                if (table != null) Tables[Path.GetFileNameWithoutExtension(file)] = table;
            }
            catch (Exception ex) when (ex is IOException or JsonException or UnauthorizedAccessException)
            {
                Log.Error($"localization table {file} unreadable: {ex.Message}");
            }
        }
    }

    public static void AddTable(string key, Dictionary<string, string> table) => Tables[key] = table;

    /// <summary>Selects the language by key; an unknown key is logged and changes nothing.</summary>
    public static void Select(string key)
    {
        if (!Tables.TryGetValue(key, out var table))
        {
            Log.Warn($"localization key not found: {key}");
            return;
        }
        _current = table;
        CurrentKey = key;
        Version++;
    }

    /// <summary>The text of an id in the selected language, else English, else the id itself.</summary>
    public static string Get(string id)
    {
        if (_current != null && _current.TryGetValue(id, out var text)) return text;
        if (Tables.TryGetValue("Values_en", out var en) && en.TryGetValue(id, out var fallback)) return fallback;
        return id;
    }

    public static bool Has(string id) => _current?.ContainsKey(id) ?? false;
}
