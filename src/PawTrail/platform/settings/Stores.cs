namespace PawTrail.Platform.Settings;

/// <summary>Opens the player's settings store in the data directory.</summary>
public static class Stores
{
    /// <param name="readers">The strict reader of each key the game stores (see <see cref="StoreReaders"/>).</param>
    public static ISettingsStore Open(string dataDir, StoreReaders readers) => new JsonFileSettingsStore(dataDir, Engine.Log.Warn, readers);
}
