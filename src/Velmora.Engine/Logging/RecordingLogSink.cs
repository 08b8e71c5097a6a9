/*
 * Attaches itself to the log on construction and stores each line until Clear; the queries search
 * a copy taken through Lines, and Dispose detaches it while the stored lines stay readable.
 */
namespace Velmora.Engine.Hosting;

/// <summary>Keeps every line in memory, so tests can assert the system's own log texts.</summary>
public sealed class RecordingLogSink : ILogSink, IDisposable
{
    readonly Lock gate = new();
    readonly List<(LogLevel Level, string Message)> lines = [];

    public RecordingLogSink() => Log.AddSink(this);

    public void Write(LogLevel level, string message)
    {
        lock (gate) lines.Add((level, message));
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        // Copies under the lock, so a caller can enumerate the result while other threads go on
        // logging.
        get { lock (gate) return [.. lines]; }
    }

    public IEnumerable<string> At(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Message);

    public bool Contains(LogLevel level, string text) => Lines.Any(l => l.Level == level && l.Message.Contains(text, StringComparison.Ordinal));

    public int Count(LogLevel level, string text) => Lines.Count(l => l.Level == level && l.Message.Contains(text, StringComparison.Ordinal));

    public void Clear()
    {
        lock (gate) lines.Clear();
    }

    public void Dispose() => Log.RemoveSink(this);
}
