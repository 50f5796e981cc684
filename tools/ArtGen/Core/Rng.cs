namespace ArtGen.Core;

/// <summary>A tiny fixed-seed generator so scattered details (stars, tufts) are the same on every run.</summary>
public sealed class Rng(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    public float Float() => (Next() >> 8) / 16777216f;

    public float Range(float lo, float hi) => lo + (hi - lo) * Float();
}
