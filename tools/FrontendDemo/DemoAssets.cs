namespace PawTrail.FrontendDemo;

/// <summary>Finds the game's assets and makes a scratch copy with stand-ins for what does not exist yet.</summary>
public static class DemoAssets
{
    public static string? FindGameAssets()
    {
        // Climbs from the executable's folder towards the root, so the build output may lie at any
        // depth below the folder holding src. Past the root Parent is null and so is the result.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "PawTrail", "assets");
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>A scratch assets folder: the game's atlas, fonts and tables where they exist, stand-ins where not.</summary>
    public static string Compose(string? game, string? fonts, string scratchName)
    {
        var scratch = Path.Combine(Path.GetTempPath(), scratchName);
        if (Directory.Exists(scratch)) Directory.Delete(scratch, true);
        Directory.CreateDirectory(scratch);
        // An empty subfolder counts as missing, so an empty fonts folder in the game still lets
        // the fonts argument take over.
        string? Existing(string sub) => game != null && Directory.Exists(Path.Combine(game, sub)) && Directory.EnumerateFileSystemEntries(Path.Combine(game, sub)).Any()
            ? Path.Combine(game, sub) : null;

        if (Existing("atlas") is { } atlas && File.Exists(Path.Combine(atlas, "atlas.json"))) Copy(atlas, Path.Combine(scratch, "atlas"));
        else
        {
            Console.Error.WriteLine("no game atlas yet: drawing a throwaway one");
            TestAtlasMaker.Write(Path.Combine(scratch, "atlas"));
        }
        var fontSource = Existing("fonts") ?? fonts;
        if (fontSource != null) Copy(fontSource, Path.Combine(scratch, "fonts"));
        else Console.Error.WriteLine("no fonts: pass --fonts DIR with the three font files");
        foreach (var sub in new[] { "localization", "sounds" })
            if (Existing(sub) is { } src) Copy(src, Path.Combine(scratch, sub));
        return scratch;
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        // Takes the files directly in the folder and leaves its subfolders out.
        foreach (var file in Directory.EnumerateFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), true);
    }
}
