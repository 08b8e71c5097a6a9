namespace Velmora.Engine.Synth;

/// <summary>
/// A second-order filter section from the usual analogue prototypes, in double precision: used on whole clips
/// (a high-pass against rumble and offset) and by the loudness meter, never per voice.
/// </summary>
public struct Biquad
{
    readonly double b0, b1, b2, a1, a2;
    double z1, z2;

    Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        this.b0 = b0 / a0; this.b1 = b1 / a0; this.b2 = b2 / a0;
        this.a1 = a1 / a0; this.a2 = a2 / a0;
    }

    public static Biquad HighPass(double hz, double q, int sampleRate)
    {
        var (cos, alpha) = Corner(hz, q, sampleRate);
        return new((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Lifts (or cuts) everything above <paramref name="hz"/> by <paramref name="gainDb"/>.</summary>
    public static Biquad HighShelf(double hz, double gainDb, double q, int sampleRate)
    {
        var (cos, alpha) = Corner(hz, q, sampleRate);
        double a = Math.Pow(10, gainDb / 40), s = 2 * Math.Sqrt(a) * alpha;
        return new(
            a * (a + 1 + (a - 1) * cos + s), -2 * a * (a - 1 + (a + 1) * cos), a * (a + 1 + (a - 1) * cos - s),
            a + 1 - (a - 1) * cos + s, 2 * (a - 1 - (a + 1) * cos), a + 1 - (a - 1) * cos - s);
    }

    static (double Cos, double Alpha) Corner(double hz, double q, int sampleRate)
    {
        double w = 2 * Math.PI * Math.Clamp(hz, 1, sampleRate * 0.45) / sampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    public double Process(double x)
    {
        double y = b0 * x + z1;
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }

    /// <summary>Filters the samples in place.</summary>
    public void Run(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)Process(samples[i]);
    }

    /// <summary>
    /// Filters a loop in place as if it had always been playing: one pass settles the filter on the loop's own
    /// end, so the first samples carry on from the last ones and the seam stays closed.
    /// </summary>
    public void RunCircular(Span<float> samples)
    {
        foreach (var s in samples) Process(s);
        Run(samples);
    }
}
