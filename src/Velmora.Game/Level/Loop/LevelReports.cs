using System.Globalization;
using Vantor.Analytics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>What the level loop and its objects report to analytics, in one place.</summary>
public static class LevelReports
{
    public const string LevelStartPrefix = "LevelStart_";

    /// <summary>The first start of level number <paramref name="number"/> (1-based).</summary>
    public static void LevelStarted(int number) => AnalyticsService.LogEvent(LevelStartPrefix + number.ToString(CultureInfo.InvariantCulture));

    /// <summary>Every load of level number <paramref name="number"/>: the hub's "PLAY".</summary>
    public static void Play(int number) => Hub()?.StartLevel(number);

    // The hubs are made by the boot scene and kept across loads; a level played on its own has none to tell.
    static TrackingManager? Hub() => TrackingManager.IsInstanceValid() ? TrackingManager.instance : EngineObject.FindObjectOfType<TrackingManager>();

    /// <summary>An interstitial about to be asked for at <paramref name="popup"/>/<paramref name="name"/> on level index <paramref name="level"/>.</summary>
    public static void InterstitialOffer(string popup, string name, int level)
    {
        if (ValueDictionaryTracking.TryGet(out var offers)) offers.DictionaryValueInter(popup, name, level);
    }

    /// <summary>A level event with the level's template name.</summary>
    public static void LevelEvent(string name, string level) => AnalyticsService.LogLevelEvent(name, level);
}
