using System.Diagnostics;
using System.Globalization;

namespace Velmora.Bench.Memory;

/// <summary>
/// Runs one child process to its end while watching its memory: the peak resident set (<c>VmHWM</c> of
/// <c>/proc/PID/status</c>, polled every 10 ms; the last value read before it exits) and, when asked, a breakdown
/// of its mappings once it runs steadily. A child still running after <see cref="Timeout"/> is killed.
/// </summary>
public static class ChildRun
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    const int PollMs = 10, TailLines = 20;
    // The breakdown is read once the resident set has held within 1 MB for a second, not before the child has run
    // 3 s (its start-up done and the level under way), and at 5 s at the latest.
    const long SteadyKb = 1024;
    const double SteadySeconds = 1, EarliestSeconds = 3, LatestSeconds = 5;

    /// <param name="start">What to run; its output is captured here.</param>
    /// <param name="breakdownFolder">The folder of the child's main assembly, to read a breakdown; null reads none.</param>
    public static ChildOutcome Run(ProcessStartInfo start, string? breakdownFolder)
    {
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        var tail = new Queue<string>();
        void Keep(object _, DataReceivedEventArgs e)
        {
            if (e.Data is null) return;
            lock (tail)
            {
                tail.Enqueue(e.Data);
                if (tail.Count > TailLines) tail.Dequeue();
            }
        }

        using var child = new Process { StartInfo = start };
        child.OutputDataReceived += Keep;
        child.ErrorDataReceived += Keep;
        var watch = Stopwatch.StartNew();
        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();

        long peakKb = 0, steadyRssKb = -1;
        double steadySince = 0;
        MemoryBreakdown? breakdown = null;
        double breakdownAt = 0;
        bool timedOut = false;
        while (!child.HasExited)
        {
            double now = watch.Elapsed.TotalSeconds;
            if (now > Timeout.TotalSeconds)
            {
                timedOut = true;
                child.Kill(entireProcessTree: true);
                break;
            }
            if (ReadStatus(child.Id) is { } status)
            {
                peakKb = status.HwmKb;
                if (Math.Abs(status.RssKb - steadyRssKb) > SteadyKb) (steadyRssKb, steadySince) = (status.RssKb, now);
                bool steady = now >= EarliestSeconds && now - steadySince >= SteadySeconds;
                if (breakdownFolder is not null && breakdown is null && (steady || now >= LatestSeconds)
                    && ReadSmaps(child.Id) is { } smaps)
                {
                    breakdown = MemoryBreakdown.Parse(smaps, breakdownFolder);
                    breakdownAt = now;
                }
            }
            Thread.Sleep(PollMs);
        }
        child.WaitForExit();
        string[] lines;
        lock (tail) lines = [.. tail];
        return new ChildOutcome(peakKb, timedOut ? null : child.ExitCode, timedOut, lines)
        {
            Breakdown = breakdown,
            BreakdownAtSeconds = breakdownAt,
        };
    }

    /// <summary>The peak and current resident set in kB; null once the process is gone (or a zombie without memory).</summary>
    static (long HwmKb, long RssKb)? ReadStatus(int pid)
    {
        string status;
        try { status = File.ReadAllText($"/proc/{pid}/status"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        long hwm = Field(status, "VmHWM:"), rss = Field(status, "VmRSS:");
        return hwm > 0 && rss > 0 ? (hwm, rss) : null;
    }

    static string? ReadSmaps(int pid)
    {
        try { return File.ReadAllText($"/proc/{pid}/smaps"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>The number of a "Name:   123 kB" line; 0 when the line is missing.</summary>
    static long Field(string status, string name)
    {
        int at = status.IndexOf(name, StringComparison.Ordinal);
        if (at < 0) return 0;
        int end = status.IndexOf('\n', at);
        var value = status.AsSpan(at + name.Length, (end < 0 ? status.Length : end) - at - name.Length).Trim();
        if (value.EndsWith("kB")) value = value[..^2].Trim();
        return long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out long kb) ? kb : 0;
    }
}
