using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;

namespace PawTrail.Engine.Raylib;

/// <summary>
/// The game's merged font at a ladder of pixel sizes. Text is drawn from the nearest larger size,
/// so it is never shrunk by more than one ladder step (1.25x). Sizes are rasterised on a worker
/// thread, those a host prepares before the first frame, others when first asked for (a built
/// neighbour stands in meanwhile), so a frame never waits for one.
/// The codepoint list is ASCII, the digits as a Thai text draws them, a few symbols and every character of the localization tables;
/// a character met later is added and the sizes rasterised again.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private const string Symbols = "×…·•–—«»“”„‘’°%№€←→↑↓";

    private static readonly int[] Ladder = { 12, 15, 19, 23, 29, 36, 45, 56, 70, 88, 110, 138, 172 };

    private readonly FontSet _set;
    private readonly List<FontFace> _faces;
    private readonly HashSet<int> _codepoints = new();
    private readonly HashSet<int> _pending = new();
    private readonly HashSet<int> _unsupported = new();
    private readonly FontAtlas?[] _atlases = new FontAtlas?[Ladder.Length];
    /// <summary>The generation each ladder size was last queued for (-1: never).</summary>
    private readonly int[] _queuedGeneration = Enumerable.Repeat(-1, Ladder.Length).ToArray();
    private readonly FontWorker _worker;
    private readonly ConcurrentQueue<FontRaster> _done = new();
    private int[][]? _perFace;

    public FontLibrary(string fontsFolder)
    {
        _set = FontSet.Load(fontsFolder);
        _faces = _set.Faces;
        if (_faces.Count == 0) Log.Error($"no font could be loaded from {fontsFolder}: labels will not be drawn");
        _worker = new FontWorker(_done);
        for (int c = 32; c < 127; c++) Add(c);
        // Distances and counts put any digit into a Thai text; the tables hold only a few of them
        // there, and a digit met later would rasterise every size again in the middle of play.
        for (int c = '0'; c <= '9'; c++) Add(FontSet.InThaiText(c));
        AddText(Symbols);
    }

    /// <summary>Grows whenever the codepoint list changes; text layouts made before are stale.</summary>
    public int Generation { get; private set; }
    public bool Available => _faces.Count > 0;
    public int CodepointCount => _codepoints.Count;

    /// <summary>Adds every character of the Values_*.json tables of a folder.</summary>
    public void AddLocalization(string folder)
    {
        if (!Directory.Exists(folder)) { Log.Warn($"localization folder missing: {folder}"); return; }
        foreach (var file in Directory.EnumerateFiles(folder, "Values_*.json"))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(file));
                foreach (var p in doc.RootElement.EnumerateObject())
                    if (p.Value.ValueKind == JsonValueKind.String) AddText(p.Value.GetString() ?? "");
            }
            catch (Exception ex) when (ex is IOException or JsonException or UnauthorizedAccessException)
            {
                Log.Error($"localization table {file} unreadable for the font list: {ex.Message}");
            }
        }
    }

    /// <summary>Adds the characters of a text to the list (before the first build it costs nothing).</summary>
    public void AddText(string text)
    {
        text = text.Normalize(NormalizationForm.FormC);
        bool thai = FontSet.HasThai(text);
        foreach (var rune in text.EnumerateRunes()) Request(thai ? FontSet.InThaiText(rune.Value) : rune.Value);
        ApplyPending();
    }

    /// <summary>Asks for a codepoint a layout did not find; it is added on the next ApplyPending.</summary>
    public void Request(int cp)
    {
        if (cp < 32 || _codepoints.Contains(cp) || _unsupported.Contains(cp)) return;
        if (FaceFor(cp) == null)
        {
            _unsupported.Add(cp);
            Log.Warn($"no font has U+{cp:X4}; it is not drawn");
            return;
        }
        _pending.Add(cp);
    }

    /// <summary>
    /// Takes in requested codepoints. When the list changed, every size is rasterised again in the
    /// background; until a new one arrives, the old one draws what it has.
    /// </summary>
    public void ApplyPending()
    {
        if (_pending.Count == 0) return;
        foreach (var cp in _pending) Add(cp);
        _pending.Clear();
        Generation++;
        for (int k = 0; k < _atlases.Length; k++)
            if (_atlases[k] != null) Queue(k);
    }

    /// <summary>
    /// The atlas to draw text of this pixel height with; null without fonts. It never rasterises in
    /// the frame when any atlas is there: a size not built yet is queued for the worker and the
    /// nearest built size stands in, scaled, for the few frames until it arrives.
    /// </summary>
    public FontAtlas? ForPixels(float px)
    {
        if (_faces.Count == 0) return null;
        int k = LadderIndex(px);
        var exact = _atlases[k];
        if (exact != null && exact.Generation == Generation) return exact;
        Queue(k);
        if (exact != null) return exact;
        for (int d = 1; d < _atlases.Length; d++)
        {
            if (k + d < _atlases.Length && _atlases[k + d] is { } larger) return larger;
            if (k - d >= 0 && _atlases[k - d] is { } smaller) return smaller;
        }
        // Nothing built at all: a host that prepares its sizes never gets here.
        Log.Warn($"no font size was ready: the frame waits for the {Ladder[k]}px atlas");
        WaitFor(k);
        return _atlases[k];
    }

    /// <summary>Queues the sizes a list of pixel heights need (rasterised on the worker).</summary>
    public void Prepare(ReadOnlySpan<float> pixelSizes)
    {
        foreach (var px in pixelSizes) Queue(LadderIndex(px));
    }

    /// <summary>Queues every ladder size that text between these pixel heights is drawn from.</summary>
    public void PrepareRange(float smallestPx, float largestPx)
    {
        for (int k = LadderIndex(smallestPx); k <= LadderIndex(largestPx); k++) Queue(k);
    }

    /// <summary>Waits for every queued size and puts it on the GPU (before the first frame).</summary>
    public void WaitForQueued()
    {
        for (int k = 0; k < _atlases.Length; k++)
            if (_queuedGeneration[k] == Generation) WaitFor(k);
    }

    /// <summary>Puts up to max sizes the worker has finished on the GPU; once per frame. Returns how many.</summary>
    public int TakeFinished(int max = int.MaxValue)
    {
        int taken = 0;
        while (taken < max && _done.TryDequeue(out var raster))
        {
            int k = Array.IndexOf(Ladder, raster.PixelSize);
            if (raster.Generation != Generation || k < 0) { raster.Dispose(); continue; }
            _atlases[k]?.Dispose();
            _atlases[k] = FontAtlas.Upload(raster);
            taken++;
        }
        return taken;
    }

    private static int LadderIndex(float px)
    {
        int k = 0;
        while (k < Ladder.Length - 1 && Ladder[k] < px) k++;
        return k;
    }

    private void Queue(int k)
    {
        if (_faces.Count == 0 || _queuedGeneration[k] == Generation) return;
        if (_atlases[k] is { } built && built.Generation == Generation) return;
        _queuedGeneration[k] = Generation;
        _perFace ??= Assign();
        _worker.Add(new RasterJob(Ladder[k], Generation, _faces, _perFace));
    }

    private void WaitFor(int k)
    {
        while (_atlases[k] is not { } a || a.Generation != Generation)
        {
            Queue(k);
            if (!_worker.WaitForResult(TimeSpan.FromSeconds(10)))
            {
                Log.Error($"the font worker gave no {Ladder[k]}px atlas in 10 s; rasterising it here");
                _atlases[k]?.Dispose();
                _atlases[k] = FontAtlas.Upload(FontRaster.Build(Ladder[k], Generation, _faces, _perFace ??= Assign()));
                return;
            }
            TakeFinished();
        }
    }

    private int[][] Assign()
    {
        var lists = new List<int>[_faces.Count];
        for (int i = 0; i < lists.Length; i++) lists[i] = new List<int>();
        foreach (var cp in _codepoints)
        {
            var face = FaceFor(cp);
            if (face != null) lists[_faces.IndexOf(face)].Add(cp);
        }
        var result = new int[lists.Length][];
        for (int i = 0; i < lists.Length; i++)
        {
            lists[i].Sort();
            result[i] = lists[i].ToArray();
        }
        return result;
    }

    private void Add(int cp)
    {
        if (FaceFor(cp) != null && _codepoints.Add(cp)) _perFace = null;
    }

    private FontFace? FaceFor(int cp) => _set.FaceFor(cp);

    public void Dispose()
    {
        _worker.Dispose();
        while (_done.TryDequeue(out var raster)) raster.Dispose();
        for (int i = 0; i < _atlases.Length; i++)
        {
            _atlases[i]?.Dispose();
            _atlases[i] = null;
        }
    }
}
