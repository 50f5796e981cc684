using System.Globalization;
using PawTrail.Engine;
using PawTrail.Platform;
using PawTrail.Platform.Settings;
using PawTrail.Platform.Statics;

namespace PawTrail.State;

/// Serves: SettingsMgr.saveSettings. Raises: DataManager.saveData.
/// <summary>
/// The player's own settings beside the save record: the music and effects volumes, reduce motion,
/// and the key and pad bindings (kept in the world's bindings). Each lives under a store key of its
/// own, never in the record, so a store written before they existed starts them at their defaults.
/// Read once when the run's objects are made; written on request through the save manager's write,
/// which also retries a write that failed.
/// </summary>
[GameStatics]
public sealed class SettingsMgr : Component
{
    public const string MusicKey = "Settings.MusicVolume";
    public const string EffectsKey = "Settings.EffectsVolume";
    public const string ReduceMotionKey = "Settings.ReduceMotion";
    public const string KeysKey = "Settings.Keys";
    public const string PadKey = "Settings.Pad";

    /// <summary>Volumes in percent of the game's own mix, in steps of <see cref="VolumeStep"/>.</summary>
    public const int VolumeStep = 10;
    public const int MaxVolume = 100;

    public static int musicVolume = MaxVolume;
    public static int effectsVolume = MaxVolume;
    /// <summary>No confetti or bursts, no looping pulses, dims instead of white fades, a gentler scroll.</summary>
    public static bool reduceMotion;
    public static bool saveSettings;

    public override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        Load(PlatformServices.Store, World);
        World.ReduceMotion = reduceMotion;
    }

    public override void Update()
    {
        World.ReduceMotion = reduceMotion;
        if (!saveSettings) return;
        saveSettings = false;
        Write(PlatformServices.Store, World);
        DataManager.saveData = true;
    }

    /// <summary>Reads what is stored; a key that is missing or does not read leaves its default (a bad one is logged).</summary>
    public static void Load(ISettingsStore store, World world)
    {
        musicVolume = Volume(store, MusicKey) ?? MaxVolume;
        effectsVolume = Volume(store, EffectsKey) ?? MaxVolume;
        string? motion = store.GetString(ReduceMotionKey);
        reduceMotion = motion == "1";
        if (motion is not (null or "0" or "1")) Log.Warn($"{ReduceMotionKey} does not read; motion stays full");
        string? keys = store.GetString(KeysKey), pad = store.GetString(PadKey);
        if ((keys != null || pad != null) && !world.Bindings.TryLoad(keys, pad))
            Log.Warn("the stored key and pad bindings do not read; the default controls are in force");
    }

    public static void Write(ISettingsStore store, World world)
    {
        store.SetString(MusicKey, musicVolume.ToString(CultureInfo.InvariantCulture));
        store.SetString(EffectsKey, effectsVolume.ToString(CultureInfo.InvariantCulture));
        store.SetString(ReduceMotionKey, reduceMotion ? "1" : "0");
        store.SetString(KeysKey, world.Bindings.KeysText());
        store.SetString(PadKey, world.Bindings.PadText());
    }

    /// <summary>A volume moved by whole steps, kept within 0 to 100.</summary>
    public static int Stepped(int volume, int steps) => Math.Clamp(volume + steps * VolumeStep, 0, MaxVolume);

    private static int? Volume(ISettingsStore store, string key)
    {
        string? text = store.GetString(key);
        if (text == null) return null;
        if (VolumeReads(text)) return int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
        Log.Warn($"{key} does not read; it stays at {MaxVolume}");
        return null;
    }

    private static bool VolumeReads(string text) =>
        text.Length is > 0 and <= 3 && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v is >= 0 and <= MaxVolume;

    /// <summary>The strict readers of the settings' keys, for the store.</summary>
    public static StoreReaders AddReaders(StoreReaders readers) => readers
        .Add(MusicKey, VolumeReads).Add(EffectsKey, VolumeReads)
        .Add(ReduceMotionKey, t => t is "0" or "1")
        .Add(KeysKey, InputBindings.KeysTextReads).Add(PadKey, InputBindings.PadTextReads);
}
