namespace PawTrail.Tests.Assets;

/// <summary>
/// Finds the game's asset folder in the source tree, so the tests check the
/// files that are committed rather than copies in an output folder.
/// </summary>
internal static class AssetPaths
{
    private static readonly Lazy<string> Root = new(FindAssets);

    public static string Assets => Root.Value;

    public static string Localization => Path.Combine(Assets, "localization");

    public static string Fonts => Path.Combine(Assets, "fonts");

    public static string Sounds => Path.Combine(Assets, "sounds");

    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "PawTrail.sln")))
                return Path.Combine(dir.FullName, "src", "PawTrail", "assets");
        }
        throw new DirectoryNotFoundException($"No PawTrail.sln above {AppContext.BaseDirectory}");
    }
}
