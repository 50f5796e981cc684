using System.Globalization;
using System.Text;

namespace PawTrail.Fuzz;

/// <summary>Input scripts that play like a restless player: a swipe every few frames, through game over into the next game.</summary>
public static class PlayScript
{
    private static readonly string[] Directions = ["up", "left", "down", "right"];

    public static string Swipes(int seed, long frames, int every = 9, int gameOverEvery = 40)
    {
        var random = new Random(seed);
        var text = new StringBuilder();
        int n = 0;
        for (long f = 10; f < frames - 10; f += every)
        {
            text.Append(f.ToString(CultureInfo.InvariantCulture)).Append(" swipe ").Append(Directions[random.Next(4)]).Append('\n');
            if (++n % gameOverEvery == 0)
            {
                // Through a game that has ended, if it has; clicks that find nothing are only logged.
                text.Append(CultureInfo.InvariantCulture, $"{f + 2} click GameOverDone\n{f + 4} click ResultNext\n{f + 6} click BonusDone\n");
            }
        }
        return text.ToString();
    }
}
