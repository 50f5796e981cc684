using PawTrail.App;
using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.Platform;
using PawTrail.Platform.Device;
using PawTrail.Platform.Settings;
using PawTrail.State;

namespace PawTrail.Testing;

/// <summary>
/// Runs the real game headless, frame by frame with a fixed step, and plays it the way a player
/// does: presses by object name through hit testing, swipes, keys; then shows the state and what is drawn.
/// </summary>
public sealed class GameDriver : IDisposable
{
    private readonly List<string> _log = new();
    private readonly Action<string, string> _sink;
    private readonly GamepadMapper _pad = new();

    private GameDriver(GameOptions options)
    {
        Options = options;
        _sink = (level, message) => { lock (_log) _log.Add($"[{level}] {message}"); };
        Log.ClearSinks();
        Log.AddSink(_sink);
        if (options.DataDir != null) OwnerOnly.CreateDirectory(options.DataDir); // as the program makes it
        Store = options.Store ?? (options.DataDir != null ? GameStoreReaders.OpenStore(options.DataDir) : new MemorySettingsStore());
        Device = new DesktopDevice(AppContext.BaseDirectory, options.DataDir ?? Path.GetTempPath(), options.Language);
        Host = new GameHost(new HostConfig
        {
            AssetsDir = AssetsDir,
            Store = Store,
            Device = Device,
            Seed = options.Seed,
            SkipIntro = options.SkipIntro,
            FailFast = options.FailFast,
            ShuffleSeed = options.ShuffleSeed,
            MaxDeltaTime = options.MaxDeltaTime,
            SignInSucceeds = options.SignInSucceeds,
            Leaderboard = options.Leaderboard,
            LinksFile = options.LinksFile,
            Audio = options.Frontend == null ? null : Frontends.Audio(options.Frontend),
            Ads = options.Ads,
            Adverts = options.Adverts,
        });
        Frontend = options.Frontend ?? new HeadlessFrontend(options.Step) { Presented = options.Presented };
    }

    public static string AssetsDir => Path.Combine(AppContext.BaseDirectory, "assets");

    public GameOptions Options { get; }
    public GameHost Host { get; }
    public IFrontend Frontend { get; }
    public ISettingsStore Store { get; }
    public DesktopDevice Device { get; }
    /// <summary>The test's advertising client, when the options gave a scripted one.</summary>
    public ScriptedAdvertisingClient? ScriptedAds => PlatformServices.Adverts as ScriptedAdvertisingClient;
    /// <summary>The sponsor-break client, when the run uses it.</summary>
    public Sponsor.SponsorBreakClient? SponsorBreak => PlatformServices.Adverts as Sponsor.SponsorBreakClient;
    public World World => Host.World;
    public IReadOnlyList<string> LogLines { get { lock (_log) return _log.ToArray(); } }
    public IReadOnlyList<AudioEvent> AudioEvents => (World.Audio as RecordingAudioPlayer)?.Events ?? (IReadOnlyList<AudioEvent>)Array.Empty<AudioEvent>();

    /// <summary>Starts a game; with SkipIntro it steps until the game screen is active.</summary>
    public static GameDriver Start(GameOptions? options = null)
    {
        var driver = new GameDriver(options ?? new GameOptions());
        driver.Host.Start();
        if (driver.Options.SkipIntro)
        {
            driver.StepUntil(() => driver.World.ActiveSceneIndex == Scenes.Game, driver.Options.BootFrames);
            // The screen is built and starts in the next frame: the stored record is loaded by now.
            if (driver.Options.SkipNotice) State.GM.neverViewAdsChk = true;
            // One more frame, so the screen's objects have started (the board is dealt).
            driver.Step();
        }
        return driver;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Frame(Frontend);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Options.Step));

    /// <summary>Steps until the condition holds; fails after the given number of frames.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Step();
        }
        if (!condition()) throw new InvalidOperationException($"condition not reached within {maxFrames} frames");
    }

    /// <summary>A click at the visible object's centre through hit testing; throws if nothing pressable of it is there.</summary>
    public void Press(string objectName)
    {
        if (!InputActions.TryPressPoint(World, objectName, out var p, out var error))
            throw new InvalidOperationException($"cannot press: {error}");
        World.QueueInput(InputEvent.Down(p.X, p.Y));
        World.QueueInput(InputEvent.Up(p.X, p.Y));
        Step();
    }

    public bool CanPress(string objectName) => InputActions.TryPressPoint(World, objectName, out _, out _);

    public void Down(float x, float y) { World.QueueInput(InputEvent.Down(x, y)); Step(); }
    public void Move(float x, float y) { World.QueueInput(InputEvent.Move(x, y)); Step(); }
    public void Up(float x, float y) { World.QueueInput(InputEvent.Up(x, y)); Step(); }

    /// <summary>Queues pointer events for the next frame without stepping.</summary>
    public void Queue(InputEvent e) => World.QueueInput(e);

    /// <summary>A drag on the move panel in a direction, held until the press is judged, then released.</summary>
    public void Swipe(SwipeDirection direction, float length = InputActions.SwipeLength)
    {
        var start = InputActions.SwipeStart(World);
        var dir = InputActions.Direction(direction.ToString().ToLowerInvariant());
        var end = start + dir * length;
        Down(start.X, start.Y);
        Move(end.X, end.Y);
        Step(4);
        Up(end.X, end.Y);
    }

    /// <summary>A key going down in the next frame, which is then run.</summary>
    public void Key(string name)
    {
        World.QueueInput(InputEvent.KeyDown(name));
        Step();
    }

    /// <summary>Types text as the keyboard would, one character after another, in one frame.</summary>
    public void Type(string text)
    {
        foreach (var rune in text.EnumerateRunes()) World.QueueInput(InputEvent.Text(rune.ToString()));
        Step();
    }

    /// <summary>A gamepad button pressed in the next frame, through the game's one gamepad mapping; the frame is run.</summary>
    public void Pad(PadButton button)
    {
        _pad.Pressed(World, button);
        Step();
    }

    /// <summary>The window losing or getting back the player's attention (in the background, minimised), as the window reports it.</summary>
    public void SetWindowFocused(bool focused) => World.Focused = focused;

    /// <summary>The pad in the player's hands, by the name its system gives it; its buttons are then named as on it.</summary>
    public void UsePad(string padName) => World.Input.PadFamily = PadNames.FamilyOf(padName);

    /// <summary>The left stick held at (x, y), y up, for a number of frames, read once a frame as the window does.</summary>
    public void Stick(float x, float y, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            _pad.Stick(World, 0, x, y);
            Step();
        }
    }

    /// <summary>Name of the button with the keyboard focus, or null.</summary>
    public string? Focused => World.Focus.Current is { } b && Component.Alive(b) ? b.gameObject.Name : null;

    /// <summary>Whether the focus ring is drawn.</summary>
    public bool FocusShown => IsShown(FocusNavigator.RingName);

    /// <summary>Names of the focusable buttons of the layer on top, in focus order.</summary>
    public IReadOnlyList<string> FocusOrder() => World.Focus.Order().Select(b => b.gameObject.Name).ToArray();

    /// <summary>The game screen's board; throws when no game screen is up.</summary>
    public NumberBlockManegement Board => Live<NumberBlockManegement>("board");

    /// <summary>The game screen's play controller; throws when no game screen is up.</summary>
    public BlockController Controller => Live<BlockController>("play controller");

    /// <summary>The game screen's menus; throws when no game screen is up.</summary>
    public GamePlayMgr Menus => Live<GamePlayMgr>("game-screen menus");

    /// <summary>The board's values, rows top to bottom, 0 for an empty cell.</summary>
    public int[,] BoardValues()
    {
        var board = Board;
        var g = new int[4, 4];
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++) g[r, c] = board.ValueAt(r, c);
        return g;
    }

    // Searched by component, not by name: a scene reload leaves the old screen's objects marked destroyed until the frame ends.
    private T Live<T>(string what) where T : class
    {
        foreach (var go in World.Objects)
            if (!go.IsDestroyed && go.GetComponent<T>() is { } c) return c;
        throw new InvalidOperationException($"no {what}: the game screen is not up");
    }

    public GameObject? Find(string name) => World.Find(name);
    public GameObject FindAny(string name) => World.FindAny(name) ?? throw new InvalidOperationException($"no object named {name}");
    public bool IsShown(string name) => World.Find(name) != null;

    /// <summary>What would be drawn now, in draw order.</summary>
    public IReadOnlyList<DrawnItem> Drawn()
    {
        var list = new List<DrawnItem>();
        foreach (var item in World.BuildDrawList())
        {
            list.Add(new DrawnItem(item.Source.gameObject.Name, item.Kind, item.Sprite?.SpriteName, item.Label?.Text,
                item.Position, item.Tint((item.Source as Widget)?.Color ?? Color32.White)) { Scale = item.Scale });
        }
        return list;
    }

    public IEnumerable<string> DrawnTexts() => Drawn().Where(d => d.Text != null).Select(d => d.Text!);

    public string DumpState() => StateDump.ToJson(World);

    public void Dispose()
    {
        Host.Shutdown();
        if (Options.Store == null) (Store as IDisposable)?.Dispose();
        Log.ClearSinks();
        if (World.Current == World) World.Current = null;
    }
}
