using System.Text.Json;

namespace PawTrail.Tests.Assets;

/// <summary>Reads the localization tables strictly: a flat object of unique ids to strings.</summary>
internal static class LocalizationFiles
{
    /// <summary>The thirteen table codes, in the order of the game's language numbers 1 to 13.</summary>
    public static readonly string[] Codes = ["ko", "en", "ru", "fr", "de", "es", "pt", "it", "th", "id", "vi", "tr", "pl"];

    public static string PathOf(string code) => Path.Combine(AssetPaths.Localization, $"Values_{code}.json");

    public static Dictionary<string, string> Read(string code)
    {
        string path = PathOf(code);
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"{path}: the top level is not an object");
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in doc.RootElement.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.String)
                throw new InvalidDataException($"{path}: '{property.Name}' is not a string");
            if (!table.TryAdd(property.Name, property.Value.GetString()!))
                throw new InvalidDataException($"{path}: '{property.Name}' appears twice");
        }
        return table;
    }
}
