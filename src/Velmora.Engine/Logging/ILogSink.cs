namespace Velmora.Engine.Hosting;

/// <summary>Where log lines go. Sinks are called under the log's lock, from any thread.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
