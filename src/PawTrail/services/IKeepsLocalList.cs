namespace PawTrail.Services;

/// <summary>A game-services client that keeps this device's list going beside its own (the shared leaderboard's).</summary>
public interface IKeepsLocalList
{
    LocalGameServicesClient Local { get; }
}
