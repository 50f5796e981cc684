using PawTrail.Platform.Settings;

namespace PawTrail.Testing.Fuzz;

/// <summary>The store's file names, for tools outside the game.</summary>
public static class StoreFiles
{
    public const string Store = StoreFile.FileName;
    public const string Temp = StoreFile.TempFileName;
}
