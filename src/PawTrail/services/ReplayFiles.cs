using System.Globalization;
using PawTrail.Engine;
using PawTrail.Platform.Statics;
using PawTrail.Rules;

namespace PawTrail.Services;

/// <summary>
/// Walk logs written to files: the result screen's "Save replay", and every walk that ends while
/// the game runs with --save-replay DIR. Names are made here from the distance and the time, never
/// taken from outside, and a file is written whole under a temporary name and then renamed.
/// </summary>
[GameStatics]
public static class ReplayFiles
{
    public const string Extension = ".pawwalk";

    /// <summary>The folder of --save-replay: every walk that ends is written there; null without it.</summary>
    [KeptAcrossGames] public static string? autoSaveDir;

    /// <summary>Where the result screen saves a replay: the "replays" folder beside the store.</summary>
    [KeptAcrossGames] public static string? replaysDir;

    /// <summary>Writes a log into a folder (made if need be); the file's path, or null with the failure logged.</summary>
    public static string? Write(string dir, WalkLog log, int distance, string what = "walk")
    {
        try
        {
            Directory.CreateDirectory(dir);
            string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string name = $"{what}-{stamp}-{distance.ToString(CultureInfo.InvariantCulture)}m";
            string path = Path.Combine(dir, name + Extension);
            for (int n = 2; File.Exists(path); n++) path = Path.Combine(dir, $"{name}-{n}{Extension}");
            string temp = path + ".tmp";
            File.WriteAllBytes(temp, WalkLogFormat.Write(log));
            File.Move(temp, path, overwrite: false);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warn($"replay: cannot write the walk log into {LogText.Outside(dir, 200)}: {e.Message}");
            return null;
        }
    }

    /// <summary>A walk ended: with --save-replay it goes into that folder.</summary>
    public static void WalkEnded(WalkLog log, int distance)
    {
        if (autoSaveDir != null && Write(autoSaveDir, log, distance) is { } path) Log.Info($"replay: the walk of {distance} m written to {path}");
    }
}
