namespace PawTrail.Platform.Adverts;

/// <summary>A client with no videos: loads never complete, so every offer meets the no-video notice.</summary>
public sealed class NullAdvertisingClient : LocalAdvertisingClient
{
    public override void Attach(Engine.World world) { }

    public override bool IsLoaded() => false;

    public override void Show() => Engine.Log.Warn("adverts: show asked of the client without videos");

    protected override void OnLoad() { }

    protected internal override void Step(float gameDelta, float realDelta) { }
}
