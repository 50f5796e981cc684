using System.Collections.Concurrent;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PawTrail.Engine.Raylib;

/// <summary>
/// Decodes the atlas pages on a worker thread, premultiplied, while the main thread opens the
/// window and uploads the pages before; the main thread then only uploads them
/// (AtlasTextures.Finish). Only the page being uploaded and the next
/// are in memory, so the memory peak, at the last page, is no higher than loading them one
/// after another.
/// </summary>
internal sealed class AtlasLoader
{
    /// <summary>Pages in memory at once: the one the main thread uploads and the next.</summary>
    private const int PagesInMemory = 2;
    private readonly BlockingCollection<DecodedPage> _pages = new();
    private readonly SemaphoreSlim _room = new(PagesInMemory);
    private readonly Thread _thread;

    private AtlasLoader(string folder, string? iconSprite)
    {
        Folder = folder;
        IconSprite = iconSprite;
        _thread = new Thread(Run) { IsBackground = true, Name = "atlas decoder" };
    }

    public string Folder { get; }
    public string? IconSprite { get; }
    public AtlasIndex Index { get; private set; } = AtlasIndex.Empty;
    /// <summary>Large sprites without a transparent pixel (read once every page was offered).</summary>
    public HashSet<string> Opaque { get; } = new(StringComparer.Ordinal);
    /// <summary>Why the index could not be read, else null (set before the first page is offered).</summary>
    public string? IndexError { get; private set; }

    public static AtlasLoader Start(string atlasFolder, string? iconSprite)
    {
        var loader = new AtlasLoader(atlasFolder, iconSprite);
        loader._thread.Start();
        return loader;
    }

    /// <summary>The decoded pages in page order; ends when every page was offered. Call PageDone after each.</summary>
    public IEnumerable<DecodedPage> Pages() => _pages.GetConsumingEnumerable();

    /// <summary>A page is on the GPU and its image freed: the next may be decoded.</summary>
    public void PageDone() => _room.Release();

    private void Run()
    {
        try
        {
            var json = Path.Combine(Folder, "atlas.json");
            try
            {
                Index = AtlasIndex.Load(json);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException
                                           or System.Text.Json.JsonException or KeyNotFoundException or InvalidOperationException)
            {
                IndexError = $"sprite atlas {json} not loaded, sprites will not be drawn: {ex.Message}";
                return;
            }
            for (int i = 0; i < Index.Pages.Count; i++)
            {
                _room.Wait();
                _pages.Add(Decode(i, Path.Combine(Index.Folder, Index.Pages[i])));
            }
        }
        catch (Exception ex)
        {
            IndexError ??= $"sprite atlas in {Folder} not loaded: {ex}";
        }
        finally
        {
            _pages.CompleteAdding();
        }
    }

    private DecodedPage Decode(int page, string path)
    {
        if (!File.Exists(path)) return new DecodedPage(page, path, default, null, $"atlas page {path} missing");
        var image = NativeBytes.LoadImage(path);
        if (!RL.IsImageValid(image)) return new DecodedPage(page, path, default, null, $"atlas page {path} could not be decoded");
        Image[]? icon = IconSprite == null ? null : WindowIcon.Cut(Index, page, image, IconSprite);
        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        OpaqueSprites.Find(Index, page, image, Opaque);
        RL.ImageAlphaPremultiply(ref image);
        return new DecodedPage(page, path, image, icon, null);
    }
}

/// <summary>One atlas page ready for the GPU (premultiplied), or why not.</summary>
internal readonly record struct DecodedPage(int Page, string Path, Image Image, Image[]? Icons, string? Error);
