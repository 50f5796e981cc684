using PawTrail.Engine;
using PawTrail.Platform;

namespace PawTrail.Services;

/// <summary>Signs the player in when the run starts and logs the outcome; nothing waits for it.</summary>
public sealed class GPGSMgr : Component
{
    public const string LogPrefix = " - Social:SingIn= ";

    public override void Start() =>
        GameServices.Client.Authenticate(success => PlatformServices.DebugLog(LogPrefix + (success ? "True" : "False")));
}
