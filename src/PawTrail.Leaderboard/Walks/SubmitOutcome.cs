namespace PawTrail.Leaderboard.Walks;

public enum SubmitOutcome
{
    /// <summary>Proved and listed now.</summary>
    Listed,
    /// <summary>This player had already listed this very walk: nothing changed.</summary>
    AlreadyListed,
    /// <summary>Another player listed this walk first.</summary>
    ListedByAnother,
}
