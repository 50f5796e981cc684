namespace PawTrail.Leaderboard.Walks;

/// <summary>A walk's row as the database returns it, before it gets its rank.</summary>
internal sealed class StoredRow
{
    public long WalkId { get; set; }
    public long PlayerId { get; set; }
    public string Player { get; set; } = "";
    public long Distance { get; set; }
    public long Highest { get; set; }
    public long Moves { get; set; }
    public long Stage { get; set; }
    public long Mode { get; set; }
    public long SubmittedMs { get; set; }

    public WalkRow ToRow(long rank) =>
        new(rank, WalkId, PlayerId, Player, Distance, Highest, Moves, Stage, Mode, DateTimeOffset.FromUnixTimeMilliseconds(SubmittedMs));
}
