using System.Diagnostics;
using System.Globalization;

namespace Velmora.Tests;

/// <summary>
/// A writer child that prints its running count after each write it has made durable: read until it reports
/// <c>target</c> (or stops, or 30 s pass), then kill it outright (SIGKILL: no chance to flush or close), likely in
/// the middle of its next write.
/// </summary>
internal static class KilledChild
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>The last count the child reported before it was killed.</summary>
    public static int CountThenKill(Process child, int target)
    {
        int last = 0;
        var watch = Stopwatch.StartNew();
        while (last < target && watch.Elapsed < Patience)
        {
            var line = child.StandardOutput.ReadLine();
            if (line is null) break;
            last = int.Parse(line, CultureInfo.InvariantCulture);
        }
        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        return last;
    }
}
