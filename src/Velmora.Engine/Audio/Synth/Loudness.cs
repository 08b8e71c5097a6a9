namespace Velmora.Engine.Synth;

/// <summary>
/// Loudness as the ear hears it: K-weighted (a gentle lift of the highs and a cut below about 40 Hz) mean square
/// over a short window, in LUFS-like decibels. A full-scale 1 kHz sine reads about -3.
/// </summary>
public static class Loudness
{
    /// <summary>The window: short enough to catch a coin blip, long enough to average a waveform.</summary>
    public const float WindowSeconds = 0.05f;

    /// <summary>Reading of silence.</summary>
    public const float Silence = -120f;

    /// <summary>The loudness of the loudest window of the clip (a clip shorter than a window counts as padded with silence).</summary>
    public static float ShortTermPeak(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (samples.Length == 0) return Silence;
        var shelf = Biquad.HighShelf(1500, 4, Math.Sqrt(0.5), sampleRate);
        var low = Biquad.HighPass(38, 0.5, sampleRate);
        int window = Math.Max(1, (int)(WindowSeconds * sampleRate));
        // The window's squares in a ring: a long loop is measured without a second copy of it.
        var ring = new double[window];
        double sum = 0, best = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double k = low.Process(shelf.Process(samples[i]));
            ref double slot = ref ring[i % window];
            sum += k * k - slot;
            slot = k * k;
            best = Math.Max(best, sum);
        }
        return ToDb(best / window);
    }

    /// <summary>The change in loudness when a sound is scaled by <paramref name="gain"/>.</summary>
    public static float GainDb(float gain) => 20f * MathF.Log10(MathF.Max(gain, 1e-9f));

    static float ToDb(double meanSquare) => meanSquare <= 1e-12 ? Silence : (float)(-0.691 + 10 * Math.Log10(meanSquare));
}
