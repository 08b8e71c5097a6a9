using System.Buffers;
using System.Threading.Channels;
using Velmora.Engine;

namespace Velmora.Game.Services;

/// <summary>
/// The desktop analytics service: every event becomes one JSON line (<see cref="EventLine"/>) appended to a file
/// in the data folder. Lines are made on the caller's thread and written by a background thread from a bounded
/// queue, so a post never waits for the disk: a full queue drops its oldest lines (one warning), a failed write
/// loses its lines (one warning), and neither reaches the game. Each batch ends on a line end and is handed to
/// the system before the next is taken, so a killed run leaves whole lines; a cut-off last line (power loss) is
/// trimmed when the file is next opened. Nothing leaves the machine.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService, IDisposable
{
    public const string FolderName = "analytics";
    public const string FileName = "events.jsonl";
    public const int DefaultCapacity = 4096;
    const int BatchBytes = 64 * 1024;

    readonly Channel<byte[]> queue;
    readonly Thread writer;
    readonly Func<Stream> open;
    readonly Lock formatGate = new();
    readonly ArrayBufferWriter<byte> buffer = new(512);
    readonly List<KeyValuePair<string, string>> properties = [];
    string? user;
    bool collecting = true;
    volatile bool disposed;
    long posted, handled;
    int written, dropped, warnedFull, warnedWrite;
    Stream? stream;

    /// <summary>The event log of the data folder <paramref name="dataFolder"/>: <c>analytics/events.jsonl</c>.</summary>
    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FolderName, FileName);

    public JsonLinesAnalytics(string path, int capacity = DefaultCapacity) : this(path, () => OpenFile(path), capacity) { }

    /// <summary>Writes to the stream <paramref name="open"/> gives (tests stand in slow or failing disks).</summary>
    internal JsonLinesAnalytics(string path, Func<Stream> open, int capacity)
    {
        FilePath = path;
        this.open = open;
        queue = Channel.CreateBounded<byte[]>(
            new BoundedChannelOptions(Math.Max(1, capacity)) { FullMode = BoundedChannelFullMode.DropOldest, SingleReader = true },
            OnDropped);
        writer = new Thread(Run) { IsBackground = true, Name = "Velmora event log" };
        writer.Start();
    }

    public string FilePath { get; }

    /// <summary>Lines handed to the file in this run.</summary>
    public int LinesWritten => Volatile.Read(ref written);

    /// <summary>Lines dropped from a full queue in this run.</summary>
    public int Dropped => Volatile.Read(ref dropped);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        byte[] line;
        lock (formatGate)
        {
            if (disposed || !collecting) return;
            try { line = EventLine.Format(GameClock.UtcNow, name, parameters, user, properties, buffer); }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                Log.Warning($"Analytics: the event '{name}' cannot be written ({e.Message}); it is dropped");
                return;
            }
            Interlocked.Increment(ref posted);
        }
        if (!queue.Writer.TryWrite(line)) Interlocked.Increment(ref handled);
    }

    public void SetUserId(string? id)
    {
        lock (formatGate) user = string.IsNullOrEmpty(id) ? null : id;
    }

    public void SetUserProperty(string name, string? value)
    {
        lock (formatGate)
        {
            int at = properties.FindIndex(p => p.Key == name);
            if (at >= 0) properties.RemoveAt(at);
            if (value is not null) properties.Insert(at >= 0 ? at : properties.Count, new(name, value));
        }
    }

    public void SetCollectionEnabled(bool enabled)
    {
        lock (formatGate) collecting = enabled;
    }

    /// <summary>Waits until every line posted so far is written or given up; false when <paramref name="timeout"/> ran out first.</summary>
    public bool Flush(TimeSpan timeout) =>
        SpinWait.SpinUntil(() => Interlocked.Read(ref handled) >= Interlocked.Read(ref posted), timeout);

    void OnDropped(byte[] _)
    {
        Interlocked.Increment(ref dropped);
        Interlocked.Increment(ref handled);
        if (Interlocked.Exchange(ref warnedFull, 1) == 0)
            Log.Warning($"Analytics: the event log {FilePath} cannot keep up; the oldest events are dropped");
    }

    void Run()
    {
        var reader = queue.Reader;
        var batch = new MemoryStream(BatchBytes);
        while (WaitToRead(reader))
        {
            batch.SetLength(0);
            int lines = 0;
            while (batch.Length < BatchBytes && reader.TryRead(out var line))
            {
                batch.Write(line);
                lines++;
            }
            if (lines == 0) continue;
            if (Write(batch)) Interlocked.Add(ref written, lines);
            Interlocked.Add(ref handled, lines);
        }
        stream?.Dispose();
        stream = null;
    }

    static bool WaitToRead(ChannelReader<byte[]> reader)
    {
        try { return reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult(); }
        catch (ChannelClosedException) { return false; }
    }

    bool Write(MemoryStream batch)
    {
        try
        {
            stream ??= open();
            stream.Write(batch.GetBuffer(), 0, (int)batch.Length);
            stream.Flush();
            return true;
        }
        catch (Exception e)
        {
            // The writer thread must outlive any disk trouble: the file is opened again for the next batch.
            if (Interlocked.Exchange(ref warnedWrite, 1) == 0)
                Log.Warning($"Analytics: cannot write the event log {FilePath} ({e.Message}); events are not being kept");
            try { stream?.Dispose(); } catch (Exception) { /* already broken */ }
            stream = null;
            return false;
        }
    }

    static FileStream OpenFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        TrimCutLine(path);
        // Append mode: each write lands at the end even if another copy of the game writes the same file.
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
    }

    /// <summary>A last line without its line end is cut off, so the file holds whole lines only.</summary>
    internal static void TrimCutLine(string path)
    {
        if (!File.Exists(path)) return;
        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        long length = file.Length;
        if (length == 0) return;
        var chunk = new byte[4096];
        long end = length;
        while (end > 0)
        {
            int n = (int)Math.Min(chunk.Length, end);
            file.Position = end - n;
            file.ReadExactly(chunk, 0, n);
            int at = Array.LastIndexOf(chunk, (byte)'\n', n - 1, n);
            if (at >= 0)
            {
                long keep = end - n + at + 1;
                if (keep == length) return;
                file.SetLength(keep);
                Log.Warning($"Analytics: the event log {path} ended in a cut-off line; it is trimmed");
                return;
            }
            end -= n;
        }
        file.SetLength(0);
        Log.Warning($"Analytics: the event log {path} ended in a cut-off line; it is trimmed");
    }

    /// <summary>Writes what is queued (waiting a little for a slow disk), then closes the file.</summary>
    public void Dispose()
    {
        lock (formatGate)
        {
            if (disposed) return;
            disposed = true;
        }
        queue.Writer.TryComplete();
        if (!writer.Join(TimeSpan.FromSeconds(2))) Log.Warning($"Analytics: the event log {FilePath} did not finish writing in time");
        if (Dropped > 0) Log.Info($"Analytics: {Dropped} events were dropped from a full queue in this run");
    }
}
