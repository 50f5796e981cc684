using System.Globalization;
using PawTrail.Engine;
using PawTrail.Engine.Raylib;
using PawTrail.Platform.Settings;

namespace PawTrail.App;

/// <summary>
/// The window's size, place and full-screen state, kept in the settings store under keys of their
/// own (never in the save record): written at exit, read at the next start.
/// </summary>
public static class WindowMemory
{
    public const string XKey = "Window.X";
    public const string YKey = "Window.Y";
    public const string WidthKey = "Window.Width";
    public const string HeightKey = "Window.Height";
    public const string FullscreenKey = "Window.Fullscreen";
    private static readonly string[] Keys = { XKey, YKey, WidthKey, HeightKey, FullscreenKey };

    /// <summary>The stored placement; null when none is stored or a value does not read (logged).</summary>
    public static WindowPlacement? Load(ISettingsStore store)
    {
        int present = 0;
        foreach (var key in Keys) if (store.HasKey(key)) present++;
        if (present == 0) return null;
        if (present == Keys.Length
            && Int(store, XKey) is int x && Int(store, YKey) is int y
            && Int(store, WidthKey) is int w && Int(store, HeightKey) is int h && w > 0 && h > 0
            && store.GetString(FullscreenKey) is "0" or "1")
            return new WindowPlacement(x, y, w, h, store.GetString(FullscreenKey) == "1");
        Log.Warn("the remembered window does not read; opening the default window");
        return null;
    }

    public static void Save(ISettingsStore store, WindowPlacement p)
    {
        store.SetString(XKey, p.X.ToString(CultureInfo.InvariantCulture));
        store.SetString(YKey, p.Y.ToString(CultureInfo.InvariantCulture));
        store.SetString(WidthKey, p.Width.ToString(CultureInfo.InvariantCulture));
        store.SetString(HeightKey, p.Height.ToString(CultureInfo.InvariantCulture));
        store.SetString(FullscreenKey, p.Fullscreen ? "1" : "0");
        store.Flush();
    }

    /// <summary>Stores where the window is now; a headless run has none and stores nothing.</summary>
    public static void Remember(IFrontend frontend, ISettingsStore store)
    {
        if (frontend is not RaylibFrontend window) return;
        try { Save(store, window.Placement); }
        catch (Exception ex) { Log.Error($"the window's place could not be stored: {ex.Message}"); }
    }

    private static int? Int(ISettingsStore store, string key) => Int(store.GetString(key));

    private static int? Int(string? text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : null;

    /// <summary>The strict readers of the window's keys, for the store.</summary>
    public static StoreReaders AddReaders(StoreReaders readers) => readers
        .Add(XKey, t => Int(t) != null).Add(YKey, t => Int(t) != null)
        .Add(WidthKey, t => Int(t) > 0).Add(HeightKey, t => Int(t) > 0)
        .Add(FullscreenKey, t => t is "0" or "1");
}
