using System.Diagnostics;

namespace Velmora.Bench;

/// <summary>Small timing helpers: warm up, then take the median of repeated batches.</summary>
public static class Measure
{
    public const double FrameBudgetMs = 1000.0 / 60.0;

    /// <summary>Median milliseconds per call of <paramref name="action"/>, over <paramref name="batches"/> batches.</summary>
    public static double MedianMs(Action action, int perBatch, int batches = 15, int warmup = 3)
    {
        for (int i = 0; i < warmup * perBatch; i++) action();
        var samples = new double[batches];
        var watch = new Stopwatch();
        for (int b = 0; b < batches; b++)
        {
            watch.Restart();
            for (int i = 0; i < perBatch; i++) action();
            samples[b] = watch.Elapsed.TotalMilliseconds / perBatch;
        }
        Array.Sort(samples);
        return samples[batches / 2];
    }

    /// <summary>Bytes allocated on this thread per call, after a warm-up.</summary>
    public static long AllocatedPerCall(Action action, int calls)
    {
        for (int i = 0; i < calls; i++) action();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < calls; i++) action();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / calls;
    }

    public static string F(double v) => v.ToString("0.0000", System.Globalization.CultureInfo.InvariantCulture);
}
