using PawTrail.Engine;

namespace PawTrail.Services;

/// <summary>Signs the player in when the run starts and logs the outcome; nothing waits for it.</summary>
public sealed class GPGSMgr : Component
{
    public const string LogPrefix = " - Social:SingIn= ";

    public override void Start() =>
        GameServices.Client.Authenticate(success => Platform.Platform.DebugLog(LogPrefix + (success ? "True" : "False")));
}
