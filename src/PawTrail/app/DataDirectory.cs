namespace PawTrail.App;

/// <summary>
/// Where the player's data lives: --data-dir, else PAWTRAIL_DATA_DIR (only an absolute one), else
/// the folder each system keeps per-user application data in: %APPDATA%\PawTrail on Windows,
/// ~/Library/Application Support/PawTrail on macOS, and on Linux $XDG_DATA_HOME/pawtrail (only an
/// absolute one, as the XDG rules say) or ~/.local/share/pawtrail.
/// </summary>
public static class DataDirectory
{
    public const string Variable = "PAWTRAIL_DATA_DIR";

    /// <summary>The folder for this machine; a note to log goes to <paramref name="note"/>.</summary>
    public static string Resolve(string? option, Action<string> note) =>
        Resolve(option, Current, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), Directory.Exists, note);

    public static DesktopSystem Current =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows
        : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS
        : DesktopSystem.Linux;

    /// <summary>
    /// The rule, given the system, its environment, the home folder and (Windows) the roaming
    /// application data folder. A relative variable would put the progress wherever the game happens
    /// to be started from, so it is ignored with a note; a home folder that does not exist (or none)
    /// leaves no place for the default, and the start is refused with a <see cref="DataDirectoryException"/>.
    /// </summary>
    public static string Resolve(string? option, DesktopSystem system, Func<string, string?> environment, string home, string appData,
        Func<string, bool>? folderExists = null, Action<string>? note = null)
    {
        // A path given on the command line is taken from the working folder, as every path option is.
        if (!string.IsNullOrEmpty(option)) return Path.GetFullPath(option);
        var env = environment(Variable);
        if (!string.IsNullOrEmpty(env))
        {
            if (Path.IsPathFullyQualified(env)) return Path.GetFullPath(env);
            note?.Invoke($"{Variable}={Engine.LogText.Outside(env, 200)} is not an absolute path; ignored");
        }
        switch (system)
        {
            case DesktopSystem.Windows:
                // Under Wine the Linux variables are visible too; a Windows program keeps to %APPDATA%.
                return Path.Combine(string.IsNullOrEmpty(appData) ? Home(home, folderExists) : appData, "PawTrail");
            case DesktopSystem.MacOS:
                return Path.Combine(Home(home, folderExists), "Library", "Application Support", "PawTrail");
            default:
                var xdg = environment("XDG_DATA_HOME");
                if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "pawtrail");
                return Path.Combine(Home(home, folderExists), ".local", "share", "pawtrail");
        }
    }

    private static string Home(string home, Func<string, bool>? folderExists)
    {
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home) || !(folderExists ?? Directory.Exists)(home))
            throw new DataDirectoryException(
                $"the home folder {(string.IsNullOrEmpty(home) ? "(none)" : Engine.LogText.Outside(home, 200))} does not exist, so there is no place for the saved progress; " +
                $"set HOME, or give the data folder with --data-dir or {Variable}");
        return home;
    }
}
