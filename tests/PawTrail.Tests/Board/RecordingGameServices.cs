using PawTrail.Services;

namespace PawTrail.Tests.Board;

/// <summary>A game-services client that records what the game asked of it.</summary>
public sealed class RecordingGameServices : IGameServicesClient
{
    public List<string> Calls { get; } = new();

    public void Authenticate(Action<bool> onDone) { Calls.Add("auth"); onDone(true); }
    public void ReportScore(long score, string leaderboardId, Action<bool> onDone) { Calls.Add($"report {score} {leaderboardId}"); onDone(true); }
    public void ShowLeaderboardUI() => Calls.Add("show");
    public void CloudSaveSignIn() => Calls.Add("cloud");
}
