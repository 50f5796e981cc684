namespace PawTrail.Leaderboard.Hosting;

/// <summary>Endpoint metadata: which of the rate limits a request counts toward.</summary>
public enum LimitKind
{
    Read,
    Submit,
    Register,
}
