namespace PawTrail.Services.Online;

/// <summary>The local player's account on one server: its id, display name and secret token.</summary>
public sealed record PlayerAccount(long Id, string Name, string Token)
{
    /// <summary>Never the token: records print themselves in logs and debuggers.</summary>
    public override string ToString() => $"player {Id}";
}
