namespace PawTrail.Services;

/// <summary>The reward numbers an offer stores in <see cref="GoogleAds.AdsNum"/> before it asks for a video.</summary>
public static class RewardNumber
{
    /// <summary>Count a finished game's distance twice toward the stage.</summary>
    public const int DoubleResult = 1;

    /// <summary>The balloon bonus: one item.</summary>
    public const int BalloonItem = 2;

    /// <summary>Change the animal mode.</summary>
    public const int AnimalChange = 3;

    /// <summary>Change the stage.</summary>
    public const int StageChange = 4;

    /// <summary>The largest reward number.</summary>
    public const int Highest = StageChange;
}
