namespace PawTrail.Services;

/// <summary>What the game asks of a game-services client: sign-in, score reports, the leaderboard screen.</summary>
public interface IGameServicesClient
{
    void Authenticate(Action<bool> onDone);
    void ReportScore(long score, string leaderboardId, Action<bool> onDone);
    void ShowLeaderboardUI();
    /// <summary>Sign-in through the client's cloud-save helper.</summary>
    void CloudSaveSignIn();
}
