using System.Diagnostics;

namespace Velmora.Bench;

/// <summary>Small timing helpers: warm up, then take the median of repeated batches.</summary>
public static class Measure
{
    public const double FrameBudgetMs = 1000.0 / 60.0;
    const int WarmupMs = 500;

    /// <summary>Median milliseconds per call of <paramref name="action"/>, over <paramref name="batches"/> batches.</summary>
    public static double MedianMs(Action action, int perBatch, int batches = 15, int warmup = 3) =>
        Rounds(action, perBatch, batches, warmup).Median;

    /// <summary>Milliseconds per call of <paramref name="action"/> in each of <paramref name="batches"/> rounds, after a warm-up.</summary>
    public static Timing Rounds(Action action, int perBatch, int batches = 15, int warmup = 3)
    {
        // Long enough in wall time too for the JIT to replace first-pass code with optimised code.
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < warmup * perBatch || watch.ElapsedMilliseconds < WarmupMs; i++) action();
        var samples = new double[batches];
        for (int b = 0; b < batches; b++)
        {
            watch.Restart();
            for (int i = 0; i < perBatch; i++) action();
            samples[b] = watch.Elapsed.TotalMilliseconds / perBatch;
        }
        return Timing.Of(samples);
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
