using System.Diagnostics;

namespace Velmora.Hosting;

/// <summary>When the program's main began, so start-up can say how long the first frame took to reach the screen.</summary>
public static class StartClock
{
    static long mainStarted = Stopwatch.GetTimestamp();

    /// <summary>Called first thing in main.</summary>
    public static void Mark() => mainStarted = Stopwatch.GetTimestamp();

    public static double MillisecondsSinceMain => Stopwatch.GetElapsedTime(mainStarted).TotalMilliseconds;

    /// <summary>Including the runtime's own start before main.</summary>
    public static double MillisecondsSinceProcessStart
    {
        get
        {
            using var self = Process.GetCurrentProcess();
            return (DateTime.Now - self.StartTime).TotalMilliseconds;
        }
    }
}
