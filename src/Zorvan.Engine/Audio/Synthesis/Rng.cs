namespace Zorvan.Engine.Audio.Synthesis;

/// <summary>Small seeded generator (xorshift32): every clip comes out the same on every run and machine.</summary>
public struct Rng(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next() => (NextUInt() >> 8) * (1f / (1 << 24));

    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>White noise sample in [-1, 1).</summary>
    public float Noise() => 2f * Next() - 1f;
}
