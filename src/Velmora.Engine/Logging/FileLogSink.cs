namespace Velmora.Engine.Hosting;

/// <summary>
/// Appends log lines to a file, flushed line by line. Each run starts with a header line, and the file stays
/// bounded: past <c>maxBytes</c> it becomes "NAME.1" (older ones shift up to "NAME.<c>keep</c>", the oldest goes).
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly string path;
    readonly long maxBytes;
    readonly int keep;
    StreamWriter writer;

    public FileLogSink(string path, string header, long maxBytes = 1 << 20, int keep = 3)
    {
        this.path = Path.GetFullPath(path);
        this.maxBytes = Math.Max(4096, maxBytes);
        this.keep = Math.Max(1, keep);
        Directory.CreateDirectory(Path.GetDirectoryName(this.path)!);
        writer = OpenRotated();
        writer.WriteLine(header);
    }

    public void Write(LogLevel level, string message)
    {
        writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{ConsoleLogSink.Label(level)}] {message}");
        if (writer.BaseStream.Length < maxBytes) return;
        writer.Dispose();
        writer = OpenRotated();
        writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [info] log continued from {path}.1");
    }

    StreamWriter OpenRotated()
    {
        if (File.Exists(path) && new FileInfo(path).Length >= maxBytes)
        {
            File.Delete($"{path}.{keep}");
            for (int i = keep - 1; i >= 1; i--)
                if (File.Exists($"{path}.{i}")) File.Move($"{path}.{i}", $"{path}.{i + 1}");
            File.Move(path, $"{path}.1");
        }
        return new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Dispose() => writer.Dispose();
}
