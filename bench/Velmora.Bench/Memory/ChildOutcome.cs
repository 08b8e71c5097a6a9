namespace Velmora.Bench.Memory;

/// <summary>How one measured child process went: its peak resident set, how it ended, and its breakdown when one was taken.</summary>
public sealed record ChildOutcome(long PeakKb, int? ExitCode, bool TimedOut, IReadOnlyList<string> OutputTail)
{
    public MemoryBreakdown? Breakdown { get; init; }

    /// <summary>Seconds after the start at which the breakdown was read.</summary>
    public double BreakdownAtSeconds { get; init; }

    public bool Succeeded => !TimedOut && ExitCode == 0 && PeakKb > 0;

    public double PeakMb => PeakKb / 1024.0;

    public string Problem =>
        TimedOut ? $"timed out after {ChildRun.Timeout.TotalSeconds:0} s and was killed"
        : ExitCode != 0 ? $"exited with code {ExitCode}"
        : PeakKb <= 0 ? "ended before its memory could be read"
        : "";
}
