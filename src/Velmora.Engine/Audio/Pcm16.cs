namespace Velmora.Engine;

/// <summary>Conversions between float samples in -1..1 and the 16-bit samples clips are kept in.</summary>
public static class Pcm16
{
    public const float Scale = 32767f;

    /// <summary>Rounded to the nearest step; anything beyond full scale is clipped.</summary>
    public static short[] From(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * Scale);
        return pcm;
    }

    public static float[] ToFloat(ReadOnlySpan<short> samples)
    {
        var f = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++) f[i] = samples[i] / Scale;
        return f;
    }
}
