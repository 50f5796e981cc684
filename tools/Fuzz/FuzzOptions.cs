namespace PawTrail.Fuzz;

/// <summary>What every runner shares: the game to run, where to work, how many runs side by side.</summary>
public sealed record FuzzOptions
{
    public required string GameDll { get; init; }
    public required string WorkDir { get; init; }
    public int Runs { get; init; } = 10_000;
    public int Seed { get; init; } = 1;
    public int Jobs { get; init; } = Math.Max(1, Environment.ProcessorCount - 2);
    public int HugeMegabytes { get; init; } = 50;
    /// <summary>Kills at each of the kill run's moments.</summary>
    public int Kills { get; init; } = 200;
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>A fresh directory for one run.</summary>
    public string RunDir(string kind, int i)
    {
        string dir = Path.Combine(WorkDir, kind, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        Directory.CreateDirectory(dir);
        return dir;
    }
}
