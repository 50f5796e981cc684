using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PawTrail.Engine.Raylib;

/// <summary>
/// The sprite atlas on the GPU: atlas.json and its page PNGs, premultiplied at load so filtering
/// never pulls in the black of transparent pixels. The pages are decoded by an AtlasLoader.
/// They start bilinear, without mipmaps: the driver's mipmap pass is the dearest step of the start
/// under a software driver (shaders compiled, a third more memory), and a sprite drawn at half its
/// size or more looks the same without it. BuildMipmaps adds the chain when the window gets small.
/// </summary>
internal sealed class AtlasTextures : IDisposable
{
    private Texture2D[] _pages = Array.Empty<Texture2D>();

    public AtlasIndex Index { get; private set; } = AtlasIndex.Empty;

    public int PageCount => _pages.Length;

    private HashSet<string> _opaque = new(StringComparer.Ordinal);

    /// <summary>True for a large sprite with no transparent pixel: whatever it covers need not be drawn.</summary>
    public bool IsOpaque(string sprite) => _opaque.Contains(sprite);

    /// <summary>Below this window scale sprites shrink past half their size and shimmer without mipmaps.</summary>
    public const float MipmapScale = 0.5f;

    public bool HasMipmaps { get; private set; }

    public Texture2D Page(int i) => (uint)i < (uint)_pages.Length ? _pages[i] : default;

    /// <summary>Uploads the pages as the loader decodes them (main thread, window open); sets the window icon it cut.</summary>
    public static AtlasTextures Finish(AtlasLoader loader)
    {
        var result = new AtlasTextures();
        var pages = new List<Texture2D>();
        foreach (var page in loader.Pages())
        {
            if (page.Icons is { } icons) WindowIcon.Set(icons);
            pages.Add(Upload(page));
            loader.PageDone();
        }
        if (loader.IndexError != null)
        {
            Log.Error(loader.IndexError);
            return result;
        }
        result.Index = loader.Index;
        result._pages = pages.ToArray();
        result._opaque = loader.Opaque;
        return result;
    }

    private static Texture2D Upload(DecodedPage page)
    {
        if (page.Error != null)
        {
            Log.Error(page.Error);
            return default;
        }
        var texture = RL.LoadTextureFromImage(page.Image);
        RL.UnloadImage(page.Image);
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// Has the driver make every page's mipmaps and samples them trilinear (main thread, once).
    /// The driver makes the levels in one go; levels made on the CPU and uploaded one by one cost
    /// more memory in software drivers, which rebuild the texture's storage as levels arrive.
    /// </summary>
    public void BuildMipmaps()
    {
        if (HasMipmaps) return;
        HasMipmaps = true;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < _pages.Length; i++)
        {
            if (_pages[i].Id == 0) continue;
            RL.GenTextureMipmaps(ref _pages[i]);
            RL.SetTextureFilter(_pages[i], TextureFilter.Trilinear);
        }
        Log.Info($"atlas mipmaps built in {watch.Elapsed.TotalMilliseconds:F0} ms");
    }

    public void Dispose()
    {
        foreach (var t in _pages)
            if (t.Id != 0) RL.UnloadTexture(t);
        _pages = Array.Empty<Texture2D>();
    }
}
