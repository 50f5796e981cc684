using System.Diagnostics;
using System.Globalization;
using PawTrail.Engine;

namespace PawTrail.Platform.Device;

/// <summary>Device services of the desktop: language from the UI culture (or --lang), paths, quit, the more-games links.</summary>
public sealed class DesktopDevice : IDeviceServices
{
    public DesktopDevice(string dataPath, string persistentDataPath, string? languageCode)
    {
        DataPath = dataPath;
        PersistentDataPath = persistentDataPath;
        SystemLanguageName = LanguageName(languageCode);
    }

    public string SystemLanguageName { get; }
    public string DataPath { get; }
    public string PersistentDataPath { get; }
    public List<string> OpenedLinks { get; } = new();
    /// <summary>When false (tests, headless runs) links are recorded but no program is started.</summary>
    public bool LaunchLinks { get; set; }
    /// <summary>The desktop's program that opens an address in the browser.</summary>
    public string Opener { get; set; } = DefaultOpener();

    /// <summary>The English name of a language code ("th" gives "Thai"), else of the UI culture.</summary>
    public static string LanguageName(string? code)
    {
        try
        {
            var culture = string.IsNullOrEmpty(code) ? CultureInfo.CurrentUICulture : CultureInfo.GetCultureInfo(code);
            while (!culture.IsNeutralCulture && culture.Parent != CultureInfo.InvariantCulture) culture = culture.Parent;
            return culture.EnglishName;
        }
        catch (CultureNotFoundException)
        {
            return code ?? "";
        }
    }

    public void Quit() => Application.Quit();

    public bool OpenMoreGamesLink(string url)
    {
        if (!MoreGamesLinks.TryCheck(url, out var uri, out string reason))
        {
            Log.Warn($"more-games link refused: {reason}");
            return false;
        }
        OpenedLinks.Add(uri!.AbsoluteUri);
        if (!LaunchLinks) return true;
        try
        {
            // The address goes to the desktop's opener as one argument; no shell sees it.
            var psi = new ProcessStartInfo(Opener) { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(psi)?.Dispose();
            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warn($"could not open more-games link {uri.AbsoluteUri} with {Opener}: {ex.Message}");
            return false;
        }
    }

    private static string DefaultOpener() =>
        OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
}
