using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PawTrail.Engine.Raylib;

/// <summary>
/// The desktop window: the virtual 720x1280 screen drawn uniformly scaled with bars, mouse and
/// keys fed to the world, the sound device, the sprite atlas and the merged font.
/// A host calls Attach(world) before building scenes, then each frame BeginFrame, world.Step, EndFrame.
/// </summary>
public sealed class RaylibFrontend : IFrontend
{
    /// <summary>Soft warm dark of the bars beside (or above) the virtual screen.</summary>
    public static readonly Color BarColor = new(38, 30, 30, 255);

    /// <summary>PERF_FIRST_PRESENT set: the wall clock of the first presented frame goes to standard error (the start-up benchmark reads it).</summary>
    private static readonly bool StampFirstPresent = Environment.GetEnvironmentVariable("PERF_FIRST_PRESENT") != null;

    private readonly WindowOptions _options;
    private readonly AtlasTextures _atlas;
    private readonly FontLibrary _fonts;
    private readonly DrawListRenderer _renderer;
    private readonly LetterboxFill _letterbox = new();
    private readonly List<DrawItem> _barItems = new();
    private readonly RaylibAudioPlayer _audio;
    private Viewport _viewport;
    private string? _screenshotPath;
    private bool _shotByKey;
    private long _frames;
    private bool _disposed;
    private bool _shown;
    private readonly string _nativeShots = Path.Combine(Path.GetTempPath(), $"pawtrail-raylib-{Environment.ProcessId}");
    private bool _mouseDown;
    private readonly MouseButtonEvents _buttons;
    private readonly List<ButtonEvent> _buttonEvents = new();
    private Vector2 _lastMouse = new(float.NaN, float.NaN);
    private static readonly Vector2 OffWindow = new(-100000f, -100000f);
    private readonly WindowTracker _window = new();
    private readonly RaylibGamepad _gamepad = new();
    // Font pixels per layout unit: the viewport's scale times the framebuffer's pixel density.
    private float _textScale;
    private float _density = 1f;
    /// <summary>The player's text size the prepared font sizes were queued for.</summary>
    private float _playerTextScale = 1f;

    public RaylibFrontend(WindowOptions options)
    {
        _options = options;
        var startup = Stopwatch.StartNew();
        MallocTuning.Apply();
        NativeLog.Install();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // Start-up work runs side by side: the atlas pages decode while the window opens, the
        // fonts are read and rasterised while the pages go to the GPU.
        var atlas = AtlasLoader.Start(Path.Combine(options.AssetsFolder, "atlas"), options.IconSprite);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        // A Retina Mac gives the window its full pixel density only when asked; text is then built
        // for the framebuffer's pixels. Elsewhere the window's units are its pixels already.
        if (OperatingSystem.IsMacOS()) flags |= ConfigFlags.HighDpiWindow;
        RL.SetConfigFlags(flags);
        OpenWindow(options);
        RL.SetExitKey(KeyboardKey.Null);
        _buttons = MouseButtonEvents.Install();
        _window.Place(options);
        // Full screen needs the window shown; a window stays hidden until its first frame is drawn,
        // so the first thing the player sees is the intro, not a black window while the art loads.
        if (options.Fullscreen)
        {
            ShowWindow();
            _window.ToggleFullscreen();
        }
        RL.SetTargetFPS(Math.Max(0, options.TargetFps));
        _viewport = Viewport.Fit(RL.GetScreenWidth(), RL.GetScreenHeight());
        _density = PixelDensity.Of(RL.GetRenderWidth(), RL.GetScreenWidth());
        _textScale = _viewport.Scale * _density;
        var textRange = TextRange(_textScale);
        // Only the first screen's sizes are waited for; the rest follow on the worker while it
        // plays (the intro lasts seconds), off the path to the first frame.
        var first = new float[options.FirstTextSizes.Length];
        for (int i = 0; i < first.Length; i++) first[i] = options.FirstTextSizes[i] * _textScale;
        var fonts = Task.Run(() =>
        {
            var library = new FontLibrary(Path.Combine(options.AssetsFolder, "fonts"));
            library.AddLocalization(Path.Combine(options.AssetsFolder, "localization"));
            if (first.Length > 0) library.Prepare(first);
            else if (textRange is var (smallest, largest)) library.PrepareRange(smallest, largest);
            return library;
        });
        _audio = new RaylibAudioPlayer(Path.Combine(options.AssetsFolder, "sounds"), options.Audio);
        _atlas = AtlasTextures.Finish(atlas);
        _fonts = fonts.GetAwaiter().GetResult();
        _fonts.WaitForQueued();
        if (first.Length > 0 && textRange is var (low, high)) _fonts.PrepareRange(low, high);
        _renderer = new DrawListRenderer(_atlas, _fonts);
        Log.Info($"window {RL.GetScreenWidth()}x{RL.GetScreenHeight()}, {_atlas.Index.Count} sprites, " +
                 $"{_fonts.CodepointCount} codepoints, ready in {startup.Elapsed.TotalMilliseconds:F0} ms");
    }

    /// <summary>The key names the window gives the game (input scripts use the same names).</summary>
    public static IReadOnlyList<string> KeyNames => KeyBinding.Names;

    public bool CloseRequested { get; private set; }
    public AtlasIndex Sprites => _atlas.Index;
    public RaylibAudioPlayer Audio => _audio;
    public Viewport Viewport => _viewport;
    public long FrameCount => _frames;
    /// <summary>Milliseconds the last presented frame spent on our side of drawing: its draw list and the quads handed to Raylib, not the present.</summary>
    public double LastDrawMs { get; private set; }
    /// <summary>The window's place now (while full screen, the place it returns to); the host stores it at exit.</summary>
    public WindowPlacement Placement => _window.Current();
    internal FontLibrary Fonts => _fonts;
    internal AtlasTextures Atlas => _atlas;
    internal DrawListRenderer Renderer => _renderer;

    /// <summary>Gives the world the atlas (for MakePixelPerfect) and the sound device; call before building scenes.</summary>
    public void Attach(World world)
    {
        world.Sprites = _atlas.Index;
        world.Audio = _audio;
        world.Viewport = _viewport;
    }

    /// <summary>Adds characters that are not in the localization tables (player names, debug text) to the font.</summary>
    public void AddFontText(string text) => _fonts.AddText(text);

    /// <summary>Builds the font sizes for these font sizes in layout units at the current window size, so the first frames do not.</summary>
    public void PrepareFontSizes(ReadOnlySpan<float> layoutSizes)
    {
        Span<float> px = stackalloc float[layoutSizes.Length];
        for (int i = 0; i < px.Length; i++) px[i] = layoutSizes[i] * _viewport.Scale * _density;
        _fonts.Prepare(px);
    }

    /// <summary>Queues the font sizes the game's text needs at the current window size (see WindowOptions.TextSizes).</summary>
    private void PrepareTextSizes(float playerScale)
    {
        _textScale = _viewport.Scale * _density;
        _playerTextScale = playerScale;
        if (TextRange(_textScale, playerScale) is var (smallest, largest)) _fonts.PrepareRange(smallest, largest);
    }

    /// <summary>
    /// The pixel heights the game's text is drawn at, at a window scale and the player's text size
    /// (a fitted label may still shrink to the smallest size); null when the host named none.
    /// </summary>
    private (float, float)? TextRange(float scale, float playerScale = 1f) =>
        _options.TextSizes is { } sizes ? (sizes.Smallest * scale, sizes.Largest * scale * playerScale * WindowOptions.TextGrowth) : null;

    /// <summary>Size of a text in layout units at a font size, wrapped at maxWidth when above 0.</summary>
    public Vector2 MeasureText(string text, float fontSize, float maxWidth = 0) =>
        _renderer.Measure(text, fontSize, maxWidth, _viewport.Scale * _density);

    public float BeginFrame(World world)
    {
        if (RL.WindowShouldClose()) CloseRequested = true;
        _fonts.ApplyPending();
        // One upload a frame: a large size costs a few milliseconds to put on the GPU.
        _fonts.TakeFinished(1);

        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        _viewport = Viewport.Fit(w, h);
        _density = PixelDensity.Of(RL.GetRenderWidth(), w);
        _renderer.PixelDensity = _density;
        // A new window size, pixel density or text size queues its font sizes on the worker; a built
        // neighbour stands in until each arrives, so the frame after the change does not rasterise.
        if (_viewport.Scale * _density != _textScale || world.TextScale != _playerTextScale) PrepareTextSizes(world.TextScale);
        world.Viewport = _viewport;
        world.Sprites ??= _atlas.Index;
        world.Audio ??= _audio;
        world.Focused = HasFocus();
        QueuePointer(world, h);
        QueueKeys(world);
        _gamepad.Poll(world);
        return RL.GetFrameTime();
    }

    private bool _everFocused;

    /// <summary>
    /// The window has the player's attention: focused and not minimised. A window that has never had
    /// the focus (a display without a window manager) counts as having it, or it would never run.
    /// </summary>
    private bool HasFocus()
    {
        bool focused = !RL.IsWindowMinimized() && RL.IsWindowFocused();
        if (focused) _everFocused = true;
        bool has = focused || (!_everFocused && !RL.IsWindowMinimized());
        if (has != _hadFocus)
        {
            _hadFocus = has;
            Log.Info(has ? "the window is back: the game goes on" : "the window lost the focus: the game holds still");
        }
        return has;
    }

    private bool _hadFocus = true;

    public void EndFrame(World world)
    {
        if (world.SceneStarting)
        {
            // A screen built this frame has not started: the window keeps the last picture.
            LastDrawMs = 0;
            RL.PollInputEvents();
            return;
        }
        long start = Stopwatch.GetTimestamp();
        var items = world.BuildDrawList();
        RL.BeginDrawing();
        RL.ClearBackground(BarColor);
        var vp = _viewport;
        int sh = RL.GetScreenHeight();
        int x = (int)MathF.Floor(vp.OffsetX), top = (int)MathF.Floor(sh - vp.OffsetY - Viewport.Height * vp.Scale);
        int cw = (int)MathF.Ceiling(Viewport.Width * vp.Scale), ch = (int)MathF.Ceiling(Viewport.Height * vp.Scale);
        int sw = RL.GetScreenWidth();
        if (LetterboxFill.Needed(x, top))
        {
            // Bars: the picture goes through a texture whose blurred edges continue it into them. The
            // texture is cut to whole pixels the picture covers, or its last column would stay the
            // clear colour and show as a dark seam against the lighter bar.
            int pw = Math.Max(1, (int)MathF.Floor(Viewport.Width * vp.Scale)), ph = Math.Max(1, (int)MathF.Floor(Viewport.Height * vp.Scale));
            // On a high-density window the texture has the framebuffer's pixels (drawn at that
            // scale, its labels need no further density) and is shown at the window's units.
            int tw = Math.Max(1, (int)MathF.Floor(pw * _density)), th = Math.Max(1, (int)MathF.Floor(ph * _density));
            float textureScale = vp.Scale * _density;
            _letterbox.BeginPicture(tw, th, BarColor);
            RL.BeginBlendMode(BlendMode.AlphaPremultiply);
            var inTexture = vp with { Scale = textureScale, OffsetX = 0, OffsetY = th - Viewport.Height * textureScale };
            _renderer.PixelDensity = 1f;
            _renderer.Draw(items, inTexture, th);
            double pictureMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            RL.EndBlendMode();
            double sceneryMs = 0;
            if (_options.BarsBelowDepth is int depth)
            {
                // The bars continue the scenery only: a button on the picture's edge would stretch into
                // a bright band. Text is left out: at the blurred copy's size it is less than a pixel.
                long sceneryStart = Stopwatch.GetTimestamp();
                _barItems.Clear();
                foreach (var item in items)
                    if (item.LayerDepth < depth && item.Kind != DrawKind.Label) _barItems.Add(item);
                float fraction = _letterbox.BeginScenery(BarColor);
                int sceneryHeight = _letterbox.ScenerySize.Height;
                RL.BeginBlendMode(BlendMode.AlphaPremultiply);
                float sceneryScale = textureScale * fraction;
                _renderer.Draw(_barItems, inTexture with { Scale = sceneryScale, OffsetY = sceneryHeight - Viewport.Height * sceneryScale }, sceneryHeight);
                sceneryMs = Stopwatch.GetElapsedTime(sceneryStart).TotalMilliseconds;
                RL.EndBlendMode();
            }
            // Ours: the picture's draw list and the scenery's, not the batches the driver flushes between them.
            LastDrawMs = pictureMs + sceneryMs;
            _renderer.PixelDensity = _density;
            _letterbox.Present(x, top, pw, ph, sw, sh);
        }
        else
        {
            RL.BeginScissorMode(x, top, cw, ch);
            RL.BeginBlendMode(BlendMode.AlphaPremultiply);
            _renderer.Draw(items, vp, sh);
            // Ours ends here: the batch flushed below is the driver's to draw (a first frame compiles its shaders there).
            LastDrawMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            RL.EndBlendMode();
            RL.EndScissorMode();
        }
        _frames++;
        if (_screenshotPath != null && _frames > 1) WriteScreenshot();
        ShowWindow();
        RL.EndDrawing();
        if (_frames == 1 && StampFirstPresent)
            Console.Error.WriteLine($"PERF_FIRST_PRESENT_NS {(DateTime.UtcNow - DateTime.UnixEpoch).Ticks * 100L}");
        if (RL.IsKeyPressed(KeyboardKey.F12)) DropNativeShots();
        // After the present, so the frame that first shows a small window does not wait for them.
        if (_options.Mipmaps && !_atlas.HasMipmaps && vp.Scale < AtlasTextures.MipmapScale) _atlas.BuildMipmaps();
    }

    private void ShowWindow()
    {
        if (_shown) return;
        _shown = true;
        RL.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>Writes a PNG of the next presented frame (never the very first, which may not be complete).</summary>
    public void RequestScreenshot(string path)
    {
        _screenshotPath = Path.GetFullPath(path);
        _shotByKey = false;
    }

    /// <summary>Raised after an F12 screenshot is on disk (not one the host asked for), so the game can say so.</summary>
    public event Action? KeyScreenshotSaved;

    /// <summary>A requested screenshot waits for a frame to be presented.</summary>
    public bool ScreenshotPending => _screenshotPath != null;

    private void RequestKeyScreenshot()
    {
        if (_options.DataFolder == null) { Log.Warn("F12: no data folder to save screenshots into"); return; }
        RequestScreenshot(Path.Combine(_options.DataFolder, "screenshots", $"pawtrail-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));
        _shotByKey = true;
    }

    /// <summary>Reads the finished frame back before it is swapped away; TakeScreenshot would keep only the file name.</summary>
    private void WriteScreenshot()
    {
        var path = _screenshotPath!;
        _screenshotPath = null;
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var image = RL.LoadImageFromScreen();
            bool ok = NativeBytes.ExportPng(image, path);
            RL.UnloadImage(image);
            if (!ok)
            {
                Log.Error($"screenshot {path} could not be written");
                return;
            }
            Log.Info($"screenshot {path}");
            if (_shotByKey) KeyScreenshotSaved?.Invoke();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot {path} failed: {ex.Message}");
        }
    }

    /// <summary>
    /// Button events in the order they came, each where the pointer was then (so a press and its
    /// release within one frame both count), then the pointer's move to where it is now.
    /// </summary>
    private void QueuePointer(World world, int screenHeight)
    {
        _buttonEvents.Clear();
        _buttons.Collect(_buttonEvents);
        foreach (var e in _buttonEvents)
        {
            if (e.Button != 0) continue;
            var at = new Vector2(e.Position.X, screenHeight - e.Position.Y);
            if (e.Down == _mouseDown) continue;
            _mouseDown = e.Down;
            world.QueueInput(e.Down ? InputEvent.Down(at.X, at.Y) : InputEvent.Up(at.X, at.Y));
            _lastMouse = at;
        }
        var m = RL.GetMousePosition();
        var p = new Vector2(m.X, screenHeight - m.Y);
        // A mouse that left the window rests on no button (no hovered look at the edge it left by).
        if (!_mouseDown && !RL.IsCursorOnScreen()) p = OffWindow;
        if (p != _lastMouse)
        {
            if (!float.IsNaN(_lastMouse.X)) world.QueueInput(InputEvent.Move(p.X, p.Y));
            _lastMouse = p;
        }
    }

    /// <summary>
    /// Key presses come from Raylib's queue of presses, so a tap shorter than a frame still counts;
    /// F11 and F12 are the window's own.
    /// </summary>
    private static readonly (KeyboardKey Key, string Name)[] RepeatingKeys =
        { (KeyboardKey.Backspace, "Backspace"), (KeyboardKey.Delete, "Delete"), (KeyboardKey.Left, "Left"), (KeyboardKey.Right, "Right") };

    private void QueueKeys(World world)
    {
        var keys = KeyBinding.GameKeys;
        for (int key = RL.GetKeyPressed(); key != 0; key = RL.GetKeyPressed())
        {
            var k = (KeyboardKey)key;
            if (k == KeyboardKey.F11) { _window.ToggleFullscreen(); continue; }
            if (k == KeyboardKey.Tab) { world.QueueInput(InputEvent.KeyDown(KeyBinding.Reported("Tab"))); continue; }
            if (k == KeyboardKey.F12) { RequestKeyScreenshot(); continue; }
            for (int i = 0; i < keys.Length; i++)
                if (keys[i].Key == k) { world.QueueInput(InputEvent.KeyDown(KeyBinding.Reported(keys[i].Name))); break; }
        }
        // A text field's editing keys repeat while held, as in any text box (the queue above has first presses only).
        if (world.TextCapture != null)
            foreach (var (key, name) in RepeatingKeys)
                if (RL.IsKeyPressedRepeat(key)) world.QueueInput(InputEvent.KeyDown(name));
        // Characters as the keyboard's layout typed them, for a text field that has the keys.
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) world.QueueInput(InputEvent.Text(char.ConvertFromUtf32(c)));
        // Held state per name: Enter has two keys, so a name is held when any of its keys is.
        for (int i = 0; i < keys.Length; i++)
        {
            bool held = false;
            for (int j = 0; j < keys.Length; j++)
                if (ReferenceEquals(keys[j].Name, keys[i].Name) && RL.IsKeyDown(keys[j].Key)) held = true;
            world.Input.SetHeld(keys[i].Name, held);
        }
    }

    /// <summary>
    /// Raylib saves its own F12 screenshot into the working directory it saw when the window opened;
    /// we open it from a private scratch folder, so that copy lands there and is deleted.
    /// </summary>
    private void OpenWindow(WindowOptions options)
    {
        var previous = Directory.GetCurrentDirectory();
        try
        {
            Directory.CreateDirectory(_nativeShots);
            Directory.SetCurrentDirectory(_nativeShots);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"scratch folder {_nativeShots} unusable, Raylib's own F12 copy goes to {previous}: {ex.Message}");
        }
        // Without a display or an OpenGL 3.3 driver Raylib returns without a window, and the next
        // call into it crashes: we stop here with the reason GLFW gave.
        NativeLog.Hold(options.Unavailable);
        try { RL.InitWindow(Math.Max(options.MinWidth, 270), Math.Max(options.MinHeight, 480), "PawTrail"); }
        finally { Directory.SetCurrentDirectory(previous); }
        bool ready = RL.IsWindowReady();
        var said = NativeLog.Release(log: ready);
        if (!ready) throw new WindowUnavailableException(said);
    }

    private void DropNativeShots()
    {
        try
        {
            if (!Directory.Exists(_nativeShots)) return;
            foreach (var f in Directory.EnumerateFiles(_nativeShots, "screenshot*.png")) File.Delete(f);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"could not clear {_nativeShots}: {ex.Message}");
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _letterbox.Dispose();
        _fonts.Dispose();
        _atlas.Dispose();
        _audio.Dispose();
        _buttons.Dispose();
        RL.CloseWindow();
        DropNativeShots();
        try { Directory.Delete(_nativeShots); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Warn($"could not remove {_nativeShots}: {ex.Message}"); }
    }
}
