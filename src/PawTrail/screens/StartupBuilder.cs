using PawTrail.Engine;
using PawTrail.Platform;
using PawTrail.Services;
using PawTrail.Sound;
using PawTrail.State;

namespace PawTrail.Screens;

/// <summary>
/// Creates the objects that live for the whole run, in the start-up order the game relies on:
/// the global state first (its start step sets the launch values and the language), then the save
/// manager, the collection table's reader, the sound players, the game-services manager and the
/// advert controller, and the notice shown while progress cannot be saved.
/// </summary>
public static class StartupBuilder
{
    public const string RootName = "GM";

    /// <summary>Builds the run's objects unless they exist already (a later intro finds them).</summary>
    public static void EnsureCreated(World world)
    {
        if (world.FindAny(RootName) != null) return;
        // Built as one batch, so nothing wakes before the whole set exists (the save manager
        // must not load before GM's start step, whichever way the run begins).
        world.BeginBuild();
        try { Build(world); }
        finally { world.EndBuild(); }
    }

    private static void Build(World world)
    {
        Persistent(world, RootName).AddComponent<GM>();
        var saveManager = Persistent(world, "DataManager");
        saveManager.AddComponent<DataManager>();
        saveManager.SetActive(false);
        world.Create("StartupSequence").AddComponent<StartupSequence>().SaveManager = saveManager;
        Persistent(world, "ItemParse").AddComponent<ItemParse>();
        // The game screen creates blocks at once: the collection table must be read first.
        Bootstrap.Ready = static () => ItemParse.Finished;
        Persistent(world, "SettingsMgr").AddComponent<SettingsMgr>();
        AddSoundPlayers(world);
        Persistent(world, "GPGSMgr").AddComponent<GPGSMgr>();
        var ads = Persistent(world, GoogleAds.ObjectName).AddComponent<GoogleAds>();
        ads.adUnitId_Android = PlatformServices.AdSettings.RewardedVideoAdUnit;
        ads.mediationPlacementId = PlatformServices.AdSettings.MediationPlacement;
        SaveNoticeBuilder.Build(world);
        ScreenshotToastBuilder.Build(world);
    }

    /// <summary>The music player (a looping source) and the effect player (one-shots), each with its source.</summary>
    private static void AddSoundPlayers(World world)
    {
        var music = Persistent(world, "SoundMgr");
        var musicSource = music.AddComponent<AudioSource>();
        musicSource.loop = true;
        musicSource.volume = 0.55f;
        var bgm = music.AddComponent<SoundMgr>();
        bgm._titleBgm = "bgm";
        bgm._source = musicSource;

        var effects = Persistent(world, "EftSoundMgr");
        var effectSource = effects.AddComponent<AudioSource>();
        effectSource.volume = 0.9f;
        var eft = effects.AddComponent<EftSoundMgr>();
        eft._hitEft = "hit";
        eft._moveEft = "move";
        eft._source = effectSource;
    }

    private static GameObject Persistent(World world, string name)
    {
        var go = world.Create(name);
        world.DontDestroyOnLoad(go);
        return go;
    }

    /// <summary>A start straight at the game screen: the run's objects first, the screen once the table is read.</summary>
    public static void BootToGame(World world)
    {
        EnsureCreated(world);
        var boot = world.Create("Boot");
        world.DontDestroyOnLoad(boot);
        boot.AddComponent<Bootstrap>();
    }
}
