using System.Runtime.CompilerServices;

namespace Velmora.Engine.Synth;

/// <summary>A sine read from a table with straight lines between entries: far cheaper than the library call, and exact to 1e-6.</summary>
internal static class SineTable
{
    const int Size = 4096;
    static readonly float[] table = Build();

    static float[] Build()
    {
        var t = new float[Size + 1];
        for (int i = 0; i <= Size; i++) t[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        return t;
    }

    /// <summary>sin(2π·<paramref name="phase"/>) for a phase in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Of(float phase)
    {
        float x = phase * Size;
        int i = (int)x;
        if ((uint)i >= Size) i &= Size - 1;
        float frac = x - (int)x;
        return table[i] + (table[i + 1] - table[i]) * frac;
    }
}
