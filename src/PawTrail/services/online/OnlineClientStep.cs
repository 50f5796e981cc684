using PawTrail.Engine;

namespace PawTrail.Services.Online;

/// <summary>Gives the online client its share of every frame; lives across scene loads.</summary>
public sealed class OnlineClientStep : Component
{
    public const string ObjectName = "OnlineLeaderboardStep";

    public OnlineGameServicesClient? Client { get; set; }

    public override void Update() => Client?.Pump();

    public static void Attach(World world, OnlineGameServicesClient client)
    {
        var go = world.Create(ObjectName);
        world.DontDestroyOnLoad(go);
        go.AddComponent<OnlineClientStep>().Client = client;
    }
}
