namespace PawTrail.Platform.Device;

/// <summary>Device and application services the game asks of its platform.</summary>
public interface IDeviceServices
{
    /// <summary>The system language's English name, as "Korean" or "Thai".</summary>
    string SystemLanguageName { get; }

    /// <summary>The application's data path (where packaged assets are found).</summary>
    string DataPath { get; }

    /// <summary>The folder of the player's stored data.</summary>
    string PersistentDataPath { get; }

    void Quit();

    /// <summary>Opens a game's page of the more-games panel; only https addresses are accepted. False when it could not be opened.</summary>
    bool OpenMoreGamesLink(string url);
}
