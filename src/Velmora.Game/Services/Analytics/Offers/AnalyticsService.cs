/*
 * Forwards each call to whichever service GameServices.Analytics gives at that moment, with no
 * parameters or a single text one, so a level travels as text.
 */
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>Plain events by name, straight to the analytics service.</summary>
public static class AnalyticsService
{
    public static void LogEvent(string eventName) => GameServices.Analytics.LogEvent(eventName);

    public static void LogLevelEvent(string eventName, string level) => GameServices.Analytics.LogEvent(eventName, "Level_name", level);

    public static void LogParamEvent(string eventName, string param, string level) => GameServices.Analytics.LogEvent(eventName, param, level);
}
