namespace PawTrail.State;

/// <summary>
/// Adds to a distance, a stage total or an item count. A total stops at the largest int instead of
/// wrapping to a negative one, so a long walk never turns into a loss and a full stock stays full.
/// The board rule owns the sum, so a proved walk and the game's distance agree.
/// </summary>
public static class ScoreSum
{
    public static int Add(int total, int gain) => Rules.Distance.Add(total, gain);
}
