namespace PawTrail.App;

/// <summary>Where the player's data lives: --data-dir, else PAWTRAIL_DATA_DIR, else XDG_DATA_HOME/pawtrail, else ~/.local/share/pawtrail.</summary>
public static class DataDirectory
{
    public static string Resolve(string? option)
    {
        if (!string.IsNullOrEmpty(option)) return Path.GetFullPath(option);
        var env = Environment.GetEnvironmentVariable("PAWTRAIL_DATA_DIR");
        if (!string.IsNullOrEmpty(env)) return Path.GetFullPath(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg)) return Path.Combine(xdg, "pawtrail");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "pawtrail");
    }
}
