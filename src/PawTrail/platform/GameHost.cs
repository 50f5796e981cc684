/*
 * Builds a run from a HostConfig and drives it. Start must come first: it resets state shared
 * across the process, creates the World and fills the static Platform and GameServices slots
 * before the scenes begin. Frame then advances that world once per call, and Shutdown blocks until
 * the store's writes have finished.
 */
using PawTrail.Engine;
using PawTrail.Screens;

namespace PawTrail.Platform;

/// <summary>Starts a game in a fresh world and runs it frame by frame in front of a frontend.</summary>
public sealed class GameHost
{
    private readonly HostConfig _config;

    public GameHost(HostConfig config) => _config = config;

    /// <summary>
    /// Null until Start runs, despite its type; a second Start replaces it.
    /// </summary>
    public World World { get; private set; } = null!;
    public HostConfig Config => _config;

    public void Start()
    {
        // Comes first because it would undo any marked static field set further down.
        GameStatics.ResetAll();
        Localization.Clear();
        Localization.LoadFolder(Path.Combine(_config.AssetsDir, "localization"));
        // A seed of 0 still counts as a seed; only null leaves the run unseeded.
        if (_config.Seed is int seed) GameRandom.Seed(seed); else GameRandom.Unseeded();

        var world = new World { FailFast = _config.FailFast };
        World.Current = world;
        World = world;
        if (_config.MaxDeltaTime is float max) world.MaxDeltaTime = max;
        if (_config.ShuffleSeed is int shuffle) world.ShuffleUpdates(shuffle);
        world.Sprites = LoadAtlas(Path.Combine(_config.AssetsDir, "atlas", "atlas.json"));
        // The recorder steps in both when no factory is configured and when the factory returns
        // null.
        world.Audio = _config.Audio?.Invoke(world) ?? new RecordingAudioPlayer(world);

        Platform.Device = _config.Device;
        Platform.Store = _config.Store;
        Platform.Fetcher = _config.Fetcher ?? new PackagedFileFetcher(_config.AssetsDir);
        Services.GameServices.Client = new Services.LocalGameServicesClient(_config.Store, _config.SignInSucceeds);

        GameScenes.Register(world);
        GameScenes.Begin(world, _config.SkipIntro);
    }

    /// <summary>One frame: input, the engine step, drawing.</summary>
    public void Frame(IFrontend frontend)
    {
        float dt = frontend.BeginFrame(World);
        World.Step(dt);
        frontend.EndFrame(World);
    }

    /// <summary>Waits for the store's pending write, so nothing earned is lost at quit.</summary>
    public void Shutdown() => _config.Store.WaitForPendingWrites();

    private static AtlasIndex LoadAtlas(string path)
    {
        if (!File.Exists(path)) throw new MissingAssetException(path, "missing");
        // Listed failures surface as the same exception type as a missing file, so callers handle
        // one.
        try { return AtlasIndex.Load(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Text.Json.JsonException
                                       or InvalidDataException or KeyNotFoundException or InvalidOperationException)
        {
            throw new MissingAssetException(path, $"unreadable ({ex.Message})");
        }
    }
}
