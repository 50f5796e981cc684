namespace PawTrail.Platform;

/// <summary>Opens the player's settings store in the data directory.</summary>
public static class Stores
{
    public static ISettingsStore Open(string dataDir) => new JsonFileSettingsStore(dataDir, Engine.Log.Warn);
}
