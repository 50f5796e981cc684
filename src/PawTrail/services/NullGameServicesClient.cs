namespace PawTrail.Services;

/// <summary>A client that does nothing; used until a real one is set.</summary>
public sealed class NullGameServicesClient : IGameServicesClient
{
    public void Authenticate(Action<bool> onDone) => onDone(false);
    public void ReportScore(long score, string leaderboardId, Action<bool> onDone) => onDone(false);
    public void ShowLeaderboardUI() { }
    public void CloudSaveSignIn() { }
}
