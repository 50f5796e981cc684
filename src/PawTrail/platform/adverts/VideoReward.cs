namespace PawTrail.Platform.Adverts;

/// <summary>The reward a watched video reports; the game grants by its own offer number instead.</summary>
public sealed class VideoReward : EventArgs
{
    public VideoReward(string type, double amount)
    {
        Type = type;
        Amount = amount;
    }

    public string Type { get; }
    public double Amount { get; }
}
