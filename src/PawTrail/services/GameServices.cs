using PawTrail.Platform;

namespace PawTrail.Services;

/// <summary>The game-services client of this run, set by the host.</summary>
[GameStatics]
public static class GameServices
{
    public static IGameServicesClient Client { get; set; } = new NullGameServicesClient();

    public static void ResetStatics() { }
}
