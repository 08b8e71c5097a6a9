using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>The end pages' reports: a button both ways, gold earned, the end of a level, offers and ad answers.</summary>
public static class PanelReports
{
    /// <summary>The level detail every end-page report carries.</summary>
    public static AnalyticsParameter[] LevelDetails() =>
        QuorlAnalytic.CreateDetailParameters(["gd_level"], [GameData.CurrentLevel + 1]);

    public static AnalyticsParameter[] LevelAndLives() =>
        QuorlAnalytic.CreateDetailParameters(["gd_level", "gd_live"], [GameData.CurrentLevel + 1, GameData.Live]);

    /// <summary>BUTTON_CLICK and the button event, for one tap.</summary>
    public static void Button(ChannelID popup, ButtonID button, AnalyticsParameter[]? details)
    {
        TrackingManager.instance.FirebasePostButtonClick(button.ToString(), popup.ToString());
        QuorlAnalytic.i_buttonClick(popup, button, details);
    }

    public static void EarnGold(int amount, IDEarnGold reason, int level) =>
        TrackingManager.instance.FirebasePostEarnGold(amount, reason.ToString(), level);

    /// <summary>END with the attempt's lives, time, share and rewarded ads.</summary>
    public static void End(string result, int level, int gold)
    {
        var loop = LevelManager.TryGet(out var l) ? l : null;
        TrackingManager.instance.FirebasePostEndLevel(result, level, LevelManager.lifeUseInGame, gold,
            loop?.timePlayLevel ?? 0, loop?.completePercent ?? 0, LevelManager.rewardInGame);
    }

    public static void Offer(OfferID offer, OfferResult result, AnalyticsParameter[]? details) =>
        QuorlAnalytic.i_offerBoxRewardVideo(offer.ToString(), result, details);

    public static void Video(OfferID offer, bool completed, AnalyticsParameter[]? details) =>
        QuorlAnalytic.i_videoAds(offer.ToString(), completed ? WatchAdResult.Completed : WatchAdResult.Cancel, details);

    public static void Reward(string popup, string name, int level)
    {
        if (ValueDictionaryTracking.TryGet(out var values)) values.DictionaryValueReward(popup, name, level);
    }

    public static void Inter(string popup, string name, int level)
    {
        if (ValueDictionaryTracking.TryGet(out var values)) values.DictionaryValueInter(popup, name, level);
    }

    /// <summary>A toast when the scene has the toast strip; a scene without one (a test's) shows nothing.</summary>
    public static void Toast(string text)
    {
        if (ToastMgr.TryGet(out var toast)) toast.Show(text);
    }

    public static void Sound(string name)
    {
        if (AudioManager.TryGet(out var audio)) audio.Shot(name);
    }
}
