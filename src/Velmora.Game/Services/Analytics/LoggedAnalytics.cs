using Velmora.Engine;

namespace Velmora.Game.Services;

/// <summary>Where no data folder is chosen (a bare world), events go to the engine log.</summary>
public sealed class LoggedAnalytics : IAnalyticsService
{
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        Log.Info(parameters.Count == 0 ? $"Analytics {name}" : $"Analytics {name} {string.Join(' ', parameters)}");
}
