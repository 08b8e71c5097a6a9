namespace Velmora.Engine;

/// <summary>
/// The engine log: info, warning and error lines to every attached sink. Safe from any thread.
/// Counts error lines, so a headless run can fail when anything went wrong.
/// </summary>
public static class Log
{
    static readonly Lock gate = new();
    static readonly List<ILogSink> sinks = [];
    static int errorCount;
    static int warningCount;

    public static int ErrorCount => Volatile.Read(ref errorCount);
    public static int WarningCount => Volatile.Read(ref warningCount);

    public static void AddSink(ILogSink sink)
    {
        lock (gate) sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (gate) sinks.Remove(sink);
    }

    public static void ResetCounts()
    {
        Interlocked.Exchange(ref errorCount, 0);
        Interlocked.Exchange(ref warningCount, 0);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An exception caught from game code: logged at error level with its stack trace.</summary>
    public static void Exception(Exception e, object? context)
    {
        if (e is System.Reflection.TargetInvocationException { InnerException: { } inner }) e = inner;
        string where = context switch
        {
            null => "",
            Component c => $" in {c.GetType().Name} on '{SafeName(c)}'",
            _ => $" in {context}",
        };
        Write(LogLevel.Error, $"{e.GetType().Name}{where}: {e.Message}\n{e.StackTrace}");
    }

    static string SafeName(Component c)
    {
        try { return c.Name; } catch { return "?"; }
    }

    public static void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Interlocked.Increment(ref errorCount);
        else if (level == LogLevel.Warning) Interlocked.Increment(ref warningCount);
        lock (gate)
        {
            foreach (var s in sinks)
            {
                try { s.Write(level, message); }
                catch { /* a broken sink must not take the game down */ }
            }
        }
    }
}
