namespace Velmora.Game.Services;

/// <summary>The analytics service's event log. Calls return at once.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name);

    void LogEvent(string name, string parameter, string value);
}
