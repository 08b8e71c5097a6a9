namespace Velmora.Engine.Synth;

/// <summary>
/// How a rendered sound is scaled: to a loudness (see <see cref="Synth.Loudness"/>) with a ceiling on its sample
/// peak, or simply to a peak. Levelling by loudness makes sounds of different shapes equally loud to the ear.
/// </summary>
public readonly record struct Levelling
{
    Levelling(float loudness, float peak) { Loudness = loudness; Peak = peak; }

    /// <summary>The loudness of the loudest window aimed at; NaN when scaling by peak alone.</summary>
    public float Loudness { get; }

    /// <summary>The sample peak: the target when levelling by peak, otherwise a ceiling never passed.</summary>
    public float Peak { get; }

    public static Levelling ToPeak(float peak) => new(float.NaN, peak);

    public static Levelling ToLoudness(float loudness, float peakCeiling) => new(loudness, peakCeiling);

    /// <summary>Scales the samples in place.</summary>
    public void Apply(Span<float> samples, int sampleRate)
    {
        float peak = Synthesizer.Peak(samples);
        if (peak < 1e-9f) return;
        float gain = Peak / peak;
        if (!float.IsNaN(Loudness))
        {
            float now = Synth.Loudness.ShortTermPeak(samples, sampleRate);
            gain = MathF.Min(gain, MathF.Pow(10f, (Loudness - now) / 20f));
        }
        foreach (ref var s in samples) s *= gain;
    }
}
