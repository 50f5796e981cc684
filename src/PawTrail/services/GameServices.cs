using PawTrail.Platform.Statics;

namespace PawTrail.Services;

/// <summary>The game-services client of this run, set by the host.</summary>
[GameStatics]
public static class GameServices
{
    [field: KeptAcrossGames] public static IGameServicesClient Client { get; set; } = new NullGameServicesClient();
}
