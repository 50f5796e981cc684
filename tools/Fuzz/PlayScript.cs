using System.Globalization;
using System.Text;

namespace PawTrail.Fuzz;

/// <summary>Input scripts that play like a restless player: a swipe every few frames, through game over into the next game.</summary>
public static class PlayScript
{
    private static readonly string[] Directions = ["up", "left", "down", "right"];

    /// <summary>The balloon touched once it is there, its video watched to the end, the prize taken.</summary>
    public static string BalloonBonus(long at) =>
        string.Create(CultureInfo.InvariantCulture, $"{at - 5} click NoticeClose\n{at} click _adsBallon\n{at + 10} click BalloonWatch\n{at + 400} key Enter\n{at + 420} click BonusSuccessOk\n");

    public static string Swipes(int seed, long frames, int every = 9, int gameOverEvery = 40)
    {
        var random = new Random(seed);
        // The start notice covers the board until it is closed.
        var text = new StringBuilder("5 click NoticeClose\n");
        int n = 0;
        for (long f = 10; f < frames - 10; f += every)
        {
            text.Append(f.ToString(CultureInfo.InvariantCulture)).Append(" swipe ").Append(Directions[random.Next(4)]).Append('\n');
            if (++n % gameOverEvery == 0)
            {
                // Through a game that has ended, if it has, and past the notice the new game opens with;
                // clicks that find nothing are only logged.
                text.Append(CultureInfo.InvariantCulture, $"{f + 2} click GameOverDone\n{f + 4} click ResultNext\n{f + 6} click BonusDone\n{f + 8} click NoticeClose\n");
            }
        }
        return text.ToString();
    }
}
