using System.Security.Cryptography;

namespace PawTrail.Leaderboard.Players;

/// <summary>A first name for a new player: one of the game's animals and a number ("Hamster 4821").</summary>
public static class NameGenerator
{
    private static readonly string[] Animals =
        ["Cat", "Dog", "Hamster", "Kitten", "Puppy", "Fox", "Rabbit", "Otter", "Panda", "Koala", "Hedgehog", "Squirrel"];

    public static string Next(int digits)
    {
        int low = (int)Math.Pow(10, digits - 1);
        return Animals[RandomNumberGenerator.GetInt32(Animals.Length)] + " " + RandomNumberGenerator.GetInt32(low, low * 10);
    }
}
