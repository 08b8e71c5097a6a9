using System.Globalization;

namespace Velmora.Bench;

/// <summary>Milliseconds per call over several rounds: the fastest, the median and the slowest round.</summary>
public readonly record struct Timing(double Min, double Median, double Max)
{
    public static Timing Of(double[] samples)
    {
        Array.Sort(samples);
        return new Timing(samples[0], samples[samples.Length / 2], samples[^1]);
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"min {Min:0.000} / median {Median:0.000} / max {Max:0.000} ms");
}
