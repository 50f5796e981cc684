namespace PawTrail.Leaderboard.Hosting;

/// <summary>Requests allowed per minute, per player's token and per client address, by kind.</summary>
public sealed class RateLimitSettings
{
    public int SubmitsPerToken { get; set; } = 30;
    public int SubmitsPerAddress { get; set; } = 120;
    public int ReadsPerToken { get; set; } = 240;
    public int ReadsPerAddress { get; set; } = 1200;
    public int RegistersPerAddress { get; set; } = 10;
    public int WindowSeconds { get; set; } = 60;
}
