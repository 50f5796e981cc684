using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PawTrail.Engine.Raylib;

/// <summary>
/// The sprite atlas on the GPU: atlas.json and its page PNGs, premultiplied at load so filtering
/// never pulls in the black of transparent pixels. The pages are decoded by an AtlasLoader.
/// </summary>
internal sealed class AtlasTextures : IDisposable
{
    private Texture2D[] _pages = Array.Empty<Texture2D>();

    public AtlasIndex Index { get; private set; } = AtlasIndex.Empty;

    public int PageCount => _pages.Length;

    public Texture2D Page(int i) => (uint)i < (uint)_pages.Length ? _pages[i] : default;

    /// <summary>Uploads the pages as the loader decodes them (main thread, window open); sets the window icon it cut.</summary>
    public static AtlasTextures Finish(AtlasLoader loader)
    {
        var result = new AtlasTextures();
        var pages = new List<Texture2D>();
        foreach (var page in loader.Pages())
        {
            if (page.Icons is { } icons) WindowIcon.Set(icons);
            pages.Add(Upload(page, loader.Mipmaps));
            loader.PageDone();
        }
        if (loader.IndexError != null)
        {
            Log.Error(loader.IndexError);
            return result;
        }
        result.Index = loader.Index;
        result._pages = pages.ToArray();
        return result;
    }

    private static Texture2D Upload(DecodedPage page, bool mipmaps)
    {
        if (page.Error != null)
        {
            Log.Error(page.Error);
            return default;
        }
        var texture = RL.LoadTextureFromImage(page.Image);
        RL.UnloadImage(page.Image);
        // The driver makes the levels in one go; uploading levels made on the CPU one by one costs
        // more memory in software drivers, which rebuild the texture's storage as levels arrive.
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
