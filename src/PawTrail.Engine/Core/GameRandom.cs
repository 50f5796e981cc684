namespace PawTrail.Engine;

/// <summary>Uniform random integers from a half-open range; seeded by the host.</summary>
public static class GameRandom
{
    private static Random _random = new();

    public static void Seed(int seed) => _random = new Random(seed);
    public static void Unseeded() => _random = new Random();

    /// <summary>An integer in [min, maxExclusive).</summary>
    public static int Range(int min, int maxExclusive) => _random.Next(min, maxExclusive);

    public static float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
