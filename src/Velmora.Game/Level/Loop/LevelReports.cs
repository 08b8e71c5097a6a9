using System.Globalization;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>
/// What the level loop reports to analytics, in one place: the analytics hub takes these over once it stands,
/// and tests swap the service for a recording one.
/// </summary>
public static class LevelReports
{
    public const string LevelStartPrefix = "LevelStart_", PlayEvent = "PLAY";

    /// <summary>The first start of level number <paramref name="number"/> (1-based).</summary>
    public static void LevelStarted(int number) => GameServices.Analytics.LogEvent(LevelStartPrefix + Text(number));

    /// <summary>Every load of level number <paramref name="number"/>.</summary>
    public static void Play(int number) => GameServices.Analytics.LogEvent(PlayEvent, "level", Text(number));

    /// <summary>An interstitial asked for at <paramref name="location"/> on level index <paramref name="level"/>.</summary>
    public static void InterstitialOffer(string location, string action, int level) =>
        GameServices.Analytics.LogEvent("inter_offer", "location", location + "_" + action + "_" + Text(level));

    /// <summary>A level event with the level's template name.</summary>
    public static void LevelEvent(string name, string level) => GameServices.Analytics.LogEvent(name, "level", level);

    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
