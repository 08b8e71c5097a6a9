using Velmora.Engine;

namespace Velmora.Game.Services;

/// <summary>Until an analytics store stands in, events go to the engine log.</summary>
public sealed class LoggedAnalytics : IAnalyticsService
{
    public void LogEvent(string name) => Log.Info($"Analytics {name}");

    public void LogEvent(string name, string parameter, string value) => Log.Info($"Analytics {name} {parameter}={value}");
}
