using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>
/// The one place the end panel compares the stored "Day" with today, so the daily rewards can change what "Day"
/// holds without touching the panel.
/// </summary>
public static class PanelDays
{
    /// <summary>Today as the stored "Day" counts it: the day of the year on the game's local clock.</summary>
    public static int Today() => GameClock.LocalNow.DayOfYear;

    /// <summary>The daily reward has not been taken today.</summary>
    public static bool DailyRewardDue() => GameData.Day < Today();

    /// <summary>The daily reward was taken today.</summary>
    public static bool TakenToday() => GameData.Day == Today();
}
