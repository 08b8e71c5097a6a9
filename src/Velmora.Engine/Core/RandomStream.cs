namespace Velmora.Engine;

/// <summary>
/// One seeded sequence of random numbers. The generator is our own (SplitMix64), so a seed gives the same
/// numbers on every machine and .NET version, which replays depend on.
/// </summary>
public sealed class RandomStream
{
    ulong state;

    public RandomStream(ulong seed) => state = seed;

    internal void Reseed(ulong seed) => state = seed;

    ulong Next()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A float from 0 to 1, both ends included.</summary>
    public float Value => (Next() >> 40) / (float)((1 << 24) - 1);

    /// <summary>A float between the two bounds, both included; the bounds may come in either order.</summary>
    public float Range(float a, float b) => a + (b - a) * Value;

    /// <summary>
    /// A whole number from the lower bound up to, not including, the higher one; the bounds may come in either
    /// order. Equal bounds give that number.
    /// </summary>
    public int Range(int a, int b)
    {
        if (a == b) return a;
        long lo = Math.Min(a, b), span = Math.Abs((long)b - a);
        return (int)(lo + (long)(((Next() >> 32) * (ulong)span) >> 32));
    }
}
