using PawTrail.Platform;
using PawTrail.Platform.Adverts;
using PawTrail.Platform.Device;
using PawTrail.Platform.Statics;
using PawTrail.Engine;
using PawTrail.Screens;

namespace PawTrail.App;

/// <summary>Starts a game in a fresh world and runs it frame by frame in front of a frontend.</summary>
public sealed class GameHost
{
    private readonly HostConfig _config;

    public GameHost(HostConfig config) => _config = config;

    /// <summary>
    /// Null until Start assigns it, despite the type: Frame needs Start first, while Shutdown then
    /// skips the save.
    /// </summary>
    public World World { get; private set; } = null!;
    public HostConfig Config => _config;
    /// <summary>Milliseconds the last frame's step took (the game's scripts, animations and physics).</summary>
    public double LastStepMs { get; private set; }

    public void Start()
    {
        GameStatics.ResetAll();
        Localization.Clear();
        string texts = Path.Combine(_config.AssetsDir, "localization");
        if (!File.Exists(Path.Combine(texts, "Values_en.json")))
            throw new MissingAssetException(Path.Combine(texts, "Values_en.json"), "missing");
        Localization.LoadFolder(texts);
        MoreGamesLinks.Current = MoreGamesLinks.Load(_config.LinksFile ?? Path.Combine(_config.AssetsDir, MoreGamesLinks.FileName));
        if (_config.Seed is int seed) GameRandom.Seed(seed); else GameRandom.Unseeded();

        var world = new World { FailFast = _config.FailFast };
        World.Current = world;
        World = world;
        if (_config.MaxDeltaTime is float max) world.MaxDeltaTime = max;
        if (_config.ShuffleSeed is int shuffle) world.ShuffleUpdates(shuffle);
        world.Sprites = LoadAtlas(Path.Combine(_config.AssetsDir, "atlas", "atlas.json"));
        world.TextMeasure = FontSet.Load(Path.Combine(_config.AssetsDir, "fonts"));
        world.Audio = _config.Audio?.Invoke(world) ?? new RecordingAudioPlayer(world);

        PlatformServices.Device = _config.Device;
        PlatformServices.Store = _config.Store;
        PlatformServices.Fetcher = _config.Fetcher ?? new PackagedFileFetcher(_config.AssetsDir);
        // A listed walk plays in the replay viewer, whichever server the game talks to now or later.
        Services.Online.WalkLogs.Watch = SharedWalkWatch.Watch;
        Services.Online.LeaderboardSwitch.Start(world, _config.Store, _config.Leaderboard, _config.SignInSucceeds);
        var adSettings = AdvertSettings.Load(Path.Combine(_config.AssetsDir, AdvertSettings.FileName));
        PlatformServices.AdSettings = adSettings;
        var adverts = _config.Adverts?.Invoke(adSettings) ?? AdvertClients.Create(_config.Ads, adSettings);
        PlatformServices.Adverts = adverts;
        adverts.Attach(world);

        GameScenes.Register(world);
        GameScenes.Begin(world, _config.SkipIntro);
    }

    /// <summary>One frame: input, the engine step, drawing.</summary>
    public void Frame(IFrontend frontend)
    {
        float dt = frontend.BeginFrame(World);
        // Only World.Step is timed: BeginFrame and EndFrame stay outside LastStepMs.
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        World.Step(dt);
        LastStepMs = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        frontend.EndFrame(World);
    }

    /// <summary>Writes what the last frame asked for and waits for the store, so nothing earned is lost at quit.</summary>
    public void Shutdown()
    {
        if (World != null)
        {
            var prev = World.Current;
            World.Current = World;
            try { QuitSave.Run(World); }
            catch (Exception ex) { Log.Error($"the last save at quit failed: {ex}"); }
            finally { World.Current = prev; }
        }
        // The shared leaderboard's client lets its HTTP connections go (and writes what a replay held back).
        if (Services.GameServices.Client is IDisposable client) client.Dispose();
        var store = _config.Store;
        store.WaitForPendingWrites();
        if (!store.TakeWriteFailure()) return;
        // One more try for a write that failed at the very end; then say plainly what was lost.
        store.Flush();
        store.WaitForPendingWrites();
        if (store.TakeWriteFailure()) Log.Error("the last write of the store failed at quit: progress since the last stored write is lost");
        else Log.Info("the last write of the store landed on its second try");
    }

    /// <summary>
    /// The listed load failures become MissingAssetException with the path, so a damaged atlas is
    /// reported like an absent one; others pass through.
    /// </summary>
    private static AtlasIndex LoadAtlas(string path)
    {
        if (!File.Exists(path)) throw new MissingAssetException(path, "missing");
        try { return AtlasIndex.Load(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Text.Json.JsonException
                                       or InvalidDataException or KeyNotFoundException or InvalidOperationException)
        {
            throw new MissingAssetException(path, $"unreadable ({ex.Message})");
        }
    }
}
