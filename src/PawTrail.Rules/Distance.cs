namespace PawTrail.Rules;

/// <summary>
/// Adds to a distance, a stage total or an item count. A total stops at the largest int instead of
/// wrapping to a negative one, so a long walk never turns into a loss and a full stock stays full.
/// </summary>
public static class Distance
{
    public static int Add(int total, int gain)
    {
        long sum = (long)total + gain;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }
}
