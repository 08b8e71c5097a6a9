namespace Velmora.Game.Services;

/// <summary>The crash-reporting service: a report for each exception that ends the run.</summary>
public interface ICrashReporter
{
    /// <summary>Set once the crash-reporting start has succeeded.</summary>
    bool IsStarted { get; }

    void Start();

    /// <summary>Keeps a report of <paramref name="exception"/>; gives where it went, or null when it could not be kept. Never throws.</summary>
    string? Report(Exception exception);
}
