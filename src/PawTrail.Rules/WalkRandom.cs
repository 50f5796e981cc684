namespace PawTrail.Rules;

/// <summary>
/// The board's own random stream: xoshiro256** seeded through splitmix64. Written out here, not
/// taken from the base library, so a seed gives the same blocks on every platform and runtime.
/// Its whole state is four words, which can be stored and restored to continue exactly.
/// </summary>
public sealed class WalkRandom
{
    private ulong _s0, _s1, _s2, _s3;

    public WalkRandom(ulong seed)
    {
        ulong x = seed;
        _s0 = SplitMix(ref x);
        _s1 = SplitMix(ref x);
        _s2 = SplitMix(ref x);
        _s3 = SplitMix(ref x);
    }

    private WalkRandom(WalkRandomState state) => (_s0, _s1, _s2, _s3) = (state.S0, state.S1, state.S2, state.S3);

    /// <summary>A stream that goes on exactly where the one whose <see cref="State"/> this was stopped.</summary>
    public static WalkRandom FromState(WalkRandomState state)
    {
        if ((state.S0 | state.S1 | state.S2 | state.S3) == 0) throw new ArgumentException("an all-zero state is not a stream state", nameof(state));
        return new WalkRandom(state);
    }

    public WalkRandomState State => new(_s0, _s1, _s2, _s3);

    /// <summary>How many numbers have been drawn since the seed or the restored state.</summary>
    public long Draws { get; private set; }

    public ulong NextUInt64()
    {
        ulong result = RotateLeft(_s1 * 5, 7) * 9;
        ulong t = _s1 << 17;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotateLeft(_s3, 45);
        Draws++;
        return result;
    }

    /// <summary>An integer in [0, bound), uniform: the top bits for a power of two, else by rejection.</summary>
    public int NextBelow(int bound)
    {
        if (bound <= 0) throw new ArgumentOutOfRangeException(nameof(bound));
        if ((bound & (bound - 1)) == 0) return bound == 1 ? 0 : (int)(NextUInt64() >> (64 - System.Numerics.BitOperations.Log2((uint)bound)));
        ulong limit = ulong.MaxValue - ulong.MaxValue % (ulong)bound;
        ulong v;
        do v = NextUInt64(); while (v >= limit);
        return (int)(v % (ulong)bound);
    }

    private static ulong RotateLeft(ulong x, int k) => (x << k) | (x >> (64 - k));

    private static ulong SplitMix(ref ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        ulong z = x;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
