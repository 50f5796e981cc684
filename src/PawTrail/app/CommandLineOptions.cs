namespace PawTrail.App;

/// <summary>What the command line asked for.</summary>
public sealed record CommandLineOptions
{
    public string? DataDir { get; init; }
    public string? Language { get; init; }
    public int? Seed { get; init; }
    public (int Width, int Height)? Window { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>Frame cap of the window; 0 uncapped and without vsync; null the default (60 with vsync).</summary>
    public int? Fps { get; init; }
    public long? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Headless { get; init; }
    public string? InputScript { get; init; }
    public bool DumpState { get; init; }
    /// <summary>A file the state dump is rewritten into every few frames during the run.</summary>
    public string? StateFile { get; init; }
    /// <summary>--leaderboard: the shared leaderboard server's address.</summary>
    public string? Leaderboard { get; init; }
    public bool Version { get; init; }
    public bool Help { get; init; }
    public bool SkipIntro { get; init; }
    public AdvertMode? Ads { get; init; }
    /// <summary>A walk log to prove and print what it proves; nothing else runs.</summary>
    public string? Verify { get; init; }
    /// <summary>A folder every walk's log is written into as it ends (and the walk in play at exit).</summary>
    public string? SaveReplayDir { get; init; }
    /// <summary>A walk log to watch in the window instead of playing.</summary>
    public string? Replay { get; init; }
}
