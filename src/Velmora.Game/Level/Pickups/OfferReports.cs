using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>The reports of an in-level offer, under the screen name "Game" and the level's number.</summary>
public static class OfferReports
{
    public const string Popup = "Game";

    static int LevelNumber => GameData.CurrentLevel + 1;

    public static void Display(string name)
    {
        if (ValueDictionaryTracking.TryGet(out var tracking) && TrackingManager.IsInstanceValid()) tracking.AdsRewardDisplay(Popup, name, LevelNumber);
    }

    public static void Click(ButtonID button, AnalyticsParameter[]? details) => QuorlAnalytic.i_buttonClick(ChannelID.Game, button, details);

    /// <summary>The player took the offer: accepted, the ad's place remembered, the request counted in the attempt.</summary>
    public static void Accepted(string name, AnalyticsParameter[]? details)
    {
        QuorlAnalytic.i_offerBoxRewardVideo(name, OfferResult.Accepted, details);
        if (ValueDictionaryTracking.TryGet(out var tracking) && TrackingManager.IsInstanceValid()) tracking.DictionaryValueReward(Popup, name, LevelNumber);
        LevelManager.rewardInGame += 1;
    }

    public static void Video(string name, bool success, AnalyticsParameter[]? details) =>
        QuorlAnalytic.i_videoAds(name, success ? WatchAdResult.Completed : WatchAdResult.Cancel, details);

    public static void ButtonClick(string button)
    {
        if (TrackingManager.IsInstanceValid()) TrackingManager.instance.FirebasePostButtonClick(button, Popup);
    }

    /// <summary>Asks for a rewarded ad; without a services hub the answer is a failure, at once.</summary>
    public static void ShowReward(Action<bool> answer)
    {
        if (API.TryGet(out var api)) api.ShowReward(answer);
        else answer(false);
    }

    public static bool RewardLoaded() => API.TryGet(out var api) && api.IsRewardLoaded();

    public static void Toast(string text)
    {
        if (ToastMgr.TryGet(out var toasts)) toasts.Show(text);
        else Log.Info("toast: " + text);
    }
}
