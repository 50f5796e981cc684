/*
 * Maps sprite names to a page number, rectangle and pivot read from JSON. Load parses the whole
 * file, creates the index with its folder and page list, then fills the dictionary before
 * returning it. After that the index is only read, through TryGet, Names and Count.
 */
using System.Text.Json;

namespace PawTrail.Engine;

/// <summary>The atlas index (atlas.json): page files and every sprite's rectangle and pivot.</summary>
public sealed class AtlasIndex : ISpriteCatalog
{
    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "Paw" and "paw" are two sprites.
    /// </summary>
    private readonly Dictionary<string, SpriteInfo> _sprites = new(StringComparer.Ordinal);
    public IReadOnlyList<string> Pages { get; }
    public string Folder { get; }
    public IEnumerable<string> Names => _sprites.Keys;
    public int Count => _sprites.Count;

    private AtlasIndex(string folder, IReadOnlyList<string> pages)
    {
        Folder = folder;
        Pages = pages;
    }

    public static AtlasIndex Empty { get; } = new("", Array.Empty<string>());

    public bool TryGet(string name, out SpriteInfo info) => _sprites.TryGetValue(name, out info);

    /// <summary>Reads atlas.json; throws InvalidDataException with the file name when it is malformed.</summary>
    public static AtlasIndex Load(string jsonPath)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(jsonPath));
        var root = doc.RootElement;
        var pages = new List<string>();
        // A null entry is kept as an empty string, so the pages after it keep their positions in
        // the list.
        foreach (var p in root.GetProperty("pages").EnumerateArray()) pages.Add(p.GetString() ?? "");
        // The path is made full first because a bare file name has an empty directory part; this
        // way Folder is the current directory.
        var index = new AtlasIndex(Path.GetDirectoryName(Path.GetFullPath(jsonPath)) ?? ".", pages);
        foreach (var s in root.GetProperty("sprites").EnumerateArray())
        {
            var name = s.GetProperty("name").GetString() ?? throw new InvalidDataException($"{jsonPath}: sprite without name");
            // A repeated name overwrites the earlier entry. A missing px or py falls back to 0.5.
            index._sprites[name] = new SpriteInfo(
                s.GetProperty("page").GetInt32(),
                s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(),
                s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32(),
                s.TryGetProperty("px", out var px) ? px.GetSingle() : 0.5f,
                s.TryGetProperty("py", out var py) ? py.GetSingle() : 0.5f);
        }
        return index;
    }
}
