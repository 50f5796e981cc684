namespace PawTrail.App;

/// <summary>
/// Where the player's data lives: --data-dir, else PAWTRAIL_DATA_DIR, else the folder each system
/// keeps per-user application data in: %APPDATA%\PawTrail on Windows,
/// ~/Library/Application Support/PawTrail on macOS, and on Linux $XDG_DATA_HOME/pawtrail (only an
/// absolute one, as the XDG rules say) or ~/.local/share/pawtrail.
/// </summary>
public static class DataDirectory
{
    public static string Resolve(string? option) =>
        Resolve(option, Current, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    public static DesktopSystem Current =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows
        : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS
        : DesktopSystem.Linux;

    /// <summary>The rule, given the system, its environment, the home folder and (Windows) the roaming application data folder.</summary>
    public static string Resolve(string? option, DesktopSystem system, Func<string, string?> environment, string home, string appData)
    {
        if (!string.IsNullOrEmpty(option)) return Path.GetFullPath(option);
        var env = environment("PAWTRAIL_DATA_DIR");
        if (!string.IsNullOrEmpty(env)) return Path.GetFullPath(env);
        switch (system)
        {
            case DesktopSystem.Windows:
                // Under Wine the Linux variables are visible too; a Windows program keeps to %APPDATA%.
                return Path.Combine(string.IsNullOrEmpty(appData) ? home : appData, "PawTrail");
            case DesktopSystem.MacOS:
                return Path.Combine(home, "Library", "Application Support", "PawTrail");
            default:
                var xdg = environment("XDG_DATA_HOME");
                if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "pawtrail");
                return Path.Combine(home, ".local", "share", "pawtrail");
        }
    }
}
