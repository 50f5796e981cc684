namespace PawTrail.Leaderboard.Tests;

/// <summary>A clock the test sets: weeks turn over when the test says so.</summary>
public sealed class ManualClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;
}
