namespace PawTrail.Platform.Device;

/// <summary>
/// Where the game's assets are: beside the program, or in a macOS bundle in Contents/Resources,
/// where signing and notarisation want everything that is not code (the program in Contents/MacOS).
/// </summary>
public static class AssetFolder
{
    public const string Name = "assets";

    /// <summary>The assets folder for a program in that folder; beside it when neither place holds one.</summary>
    public static string Find(string programFolder)
    {
        string beside = Path.Combine(programFolder, Name);
        if (Directory.Exists(beside)) return beside;
        var folder = new DirectoryInfo(Path.TrimEndingDirectorySeparator(programFolder));
        if (folder.Name == "MacOS" && folder.Parent is { Name: "Contents" } contents)
        {
            string resources = Path.Combine(contents.FullName, "Resources", Name);
            if (Directory.Exists(resources)) return resources;
        }
        return beside;
    }
}
