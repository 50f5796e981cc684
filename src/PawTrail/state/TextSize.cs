using System.Globalization;
using PawTrail.Engine;
using PawTrail.Platform.Settings;
using PawTrail.Platform.Statics;

namespace PawTrail.State;

/// <summary>
/// The player's text size, 100, 125 or 150 percent of the built sizes, kept in the store beside
/// the save record under a key of its own and written with it (through the save request). A store
/// without the key, as every store from before the setting, starts at 100.
/// </summary>
[GameStatics]
public static class TextSize
{
    public const string StoreKey = "Options.TextSize";
    public static ReadOnlySpan<int> Steps => [100, 125, 150];

    public static int percent = 100;

    /// <summary>The scale the world draws its labels at.</summary>
    public static float Scale => percent / 100f;

    /// <summary>Whether a stored text is one of the sizes.</summary>
    public static bool Reads(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && Steps.IndexOf(v) >= 0;

    /// <summary>Reads the stored size into force; a missing key is the default, one that does not read is logged and ignored.</summary>
    public static void Load(ISettingsStore store, World world)
    {
        string? text = store.HasKey(StoreKey) ? store.GetString(StoreKey) : null;
        if (text != null && Reads(text)) percent = int.Parse(text, CultureInfo.InvariantCulture);
        else
        {
            if (text != null) Log.Warn($"stored text size {LogText.Outside(text)} ignored: not one of 100, 125, 150");
            percent = Steps[0];
        }
        world.TextScale = Scale;
    }

    /// <summary>Puts the size into the store with the record (the caller flushes).</summary>
    public static void Write(ISettingsStore store) =>
        store.SetString(StoreKey, percent.ToString(CultureInfo.InvariantCulture));

    /// <summary>The next size after the one in force, back to the first after the last.</summary>
    public static int Next(int current) => Steps[(Steps.IndexOf(current) + 1) % Steps.Length];
}
