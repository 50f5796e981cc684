namespace PawTrail.Services.Online;

/// <summary>What the leaderboard screen shows of one board: its top rows and the player's own rank.</summary>
public sealed record BoardPage(IReadOnlyList<BoardRow> Rows, long? MyRank, IReadOnlyList<BoardRow> AroundMe);
