using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PawTrail.Engine.Raylib;

/// <summary>
/// The sprite atlas on the GPU: atlas.json and its page PNGs, premultiplied at load so filtering
/// never pulls in the black of transparent pixels.
/// </summary>
internal sealed class AtlasTextures : IDisposable
{
    private Texture2D[] _pages = Array.Empty<Texture2D>();

    public AtlasIndex Index { get; private set; } = AtlasIndex.Empty;

    public int PageCount => _pages.Length;

    public Texture2D Page(int i) => (uint)i < (uint)_pages.Length ? _pages[i] : default;

    /// <summary>Loads every page; pageImage, when given, sees each page's image (straight alpha) before it goes to the GPU.</summary>
    public static AtlasTextures Load(string atlasFolder, bool mipmaps, Action<AtlasIndex, int, Image>? pageImage = null)
    {
        var result = new AtlasTextures();
        var json = Path.Combine(atlasFolder, "atlas.json");
        try
        {
            result.Index = AtlasIndex.Load(json);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException
                                       or System.Text.Json.JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Log.Error($"sprite atlas {json} not loaded, sprites will not be drawn: {ex.Message}");
            return result;
        }
        var pages = result.Index.Pages;
        result._pages = new Texture2D[pages.Count];
        for (int i = 0; i < pages.Count; i++)
            result._pages[i] = LoadPage(Path.Combine(result.Index.Folder, pages[i]), mipmaps,
                pageImage == null ? null : image => pageImage(result.Index, i, image));
        return result;
    }

    private static Texture2D LoadPage(string path, bool mipmaps, Action<Image>? look)
    {
        if (!File.Exists(path))
        {
            Log.Error($"atlas page {path} missing");
            return default;
        }
        var image = RL.LoadImage(path);
        if (!RL.IsImageValid(image))
        {
            Log.Error($"atlas page {path} could not be decoded");
            return default;
        }
        look?.Invoke(image);
        RL.ImageAlphaPremultiply(ref image);
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        if (mipmaps)
        {
            RL.GenTextureMipmaps(ref texture);
            RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _pages)
            if (t.Id != 0) RL.UnloadTexture(t);
        _pages = Array.Empty<Texture2D>();
    }
}
