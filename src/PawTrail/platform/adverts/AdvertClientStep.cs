using PawTrail.Engine;

namespace PawTrail.Platform.Adverts;

/// <summary>Runs a local advertising client's per-frame step, on the main thread; lives for the whole run.</summary>
public sealed class AdvertClientStep : Component
{
    public LocalAdvertisingClient? Client;

    public override void Update() => Client?.Step(Time.deltaTime, Time.unscaledDeltaTime);
}
