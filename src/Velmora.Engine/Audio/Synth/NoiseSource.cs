namespace Velmora.Engine.Synth;

/// <summary>A tiny seeded generator (xorshift): the same seed gives the same noise on every run and machine.</summary>
public struct NoiseSource(uint seed)
{
    uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value, evenly spread over -1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>A whole number in [0, count).</summary>
    public int Next(int count) => (int)((Next() * 0.5f + 0.5f) * count) % count;
}
