namespace PawTrail.Services.Online;

/// <summary>One walk on the shared board.</summary>
public sealed record BoardRow(long Rank, long WalkId, long PlayerId, string Player, long Distance, int Stage, int Mode);
