namespace PawTrail.Bench;

/// <summary>The game's own assets for the draw benchmark, copied to a scratch folder it may change.</summary>
public static class BenchAssets
{
    /// <summary>The checkout's src/PawTrail/assets above the benchmark, or null when it runs elsewhere.</summary>
    public static string? FindGameAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "PawTrail", "assets");
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>A scratch copy of the atlas, the fonts (from <paramref name="fonts"/> when given), the tables and the sounds.</summary>
    public static string Compose(string game, string? fonts, string scratchName)
    {
        if (!File.Exists(Path.Combine(game, "atlas", "atlas.json")))
            throw new FileNotFoundException($"no atlas in {game}: pass --assets with the game's assets folder");
        var scratch = Path.Combine(Path.GetTempPath(), scratchName);
        if (Directory.Exists(scratch)) Directory.Delete(scratch, true);
        Directory.CreateDirectory(scratch);
        Copy(Path.Combine(game, "atlas"), Path.Combine(scratch, "atlas"));
        Copy(fonts ?? Path.Combine(game, "fonts"), Path.Combine(scratch, "fonts"));
        foreach (var sub in new[] { "localization", "sounds" })
            if (Directory.Exists(Path.Combine(game, sub))) Copy(Path.Combine(game, sub), Path.Combine(scratch, sub));
        return scratch;
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), true);
    }
}
