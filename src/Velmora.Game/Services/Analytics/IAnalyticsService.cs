namespace Velmora.Game.Services;

/// <summary>
/// The analytics service's event log: events with typed parameters in order, the user they belong to and the
/// user's properties. Calls return at once and never throw into the game.
/// </summary>
public interface IAnalyticsService
{
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    void LogEvent(string name) => LogEvent(name, []);

    void LogEvent(string name, string parameter, string value) => LogEvent(name, [AnalyticsParameter.Of(parameter, value)]);

    /// <summary>The user later events are filed under; the random install id, never a hardware id.</summary>
    void SetUserId(string? id) { }

    /// <summary>A property of the user that later events carry; a null value removes it.</summary>
    void SetUserProperty(string name, string? value) { }

    /// <summary>With collection off, events are dropped until it is turned on again.</summary>
    void SetCollectionEnabled(bool enabled) { }
}
