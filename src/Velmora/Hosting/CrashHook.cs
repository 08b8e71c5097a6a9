using Velmora.Game.Services;

namespace Velmora.Hosting;

/// <summary>
/// An exception nothing caught ends the process: before it goes, a crash report is written and the event log
/// is given a moment to write what it holds.
/// </summary>
public static class CrashHook
{
    static int installed;

    public static void Install()
    {
        if (Interlocked.Exchange(ref installed, 1) == 1) return;
        AppDomain.CurrentDomain.UnhandledException += static (_, e) => Report(e.ExceptionObject);
    }

    static void Report(object thrown)
    {
        var exception = thrown as Exception ?? new InvalidOperationException($"a non-exception was thrown: {thrown}");
        var path = GameServices.Crashes.Report(exception);
        Console.Error.WriteLine(path is null ? "velmora: the game crashed" : $"velmora: the game crashed; the report is {path}");
        (GameServices.Analytics as JsonLinesAnalytics)?.Flush(TimeSpan.FromSeconds(1));
    }
}
