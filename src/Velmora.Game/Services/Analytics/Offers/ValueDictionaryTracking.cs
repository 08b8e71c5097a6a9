using Vantor.Ads;
using Vantor.Analytics;

namespace Velmora.Game;

/// <summary>
/// Remembers where the player last met an ad offer (the screen's name, "_", the button's name) and reports
/// offer displays and ad requests through the analytics hub.
/// </summary>
public class ValueDictionaryTracking : SceneSingleton<ValueDictionaryTracking>
{
    public string dictionaryValueReward = "";
    public string dictionaryValueInter = "";
    public int levelValue;

    public static string Location(string popup, string name) => popup + "_" + name;

    /// <summary>A rewarded-ad offer came into view.</summary>
    public void AdsRewardDisplay(string popup, string name, int level)
    {
        dictionaryValueReward = Location(popup, name);
        TrackingManager.instance.FirebaseAdsRewardDisplay(dictionaryValueReward, level);
    }

    /// <summary>A rewarded ad is about to be asked for.</summary>
    public void DictionaryValueReward(string popup, string name, int level)
    {
        dictionaryValueReward = Location(popup, name);
        TrackingManager.instance.TrackAdsReady(AdsType.RewardedVideo, dictionaryValueReward, level);
    }

    /// <summary>An interstitial is about to be asked for.</summary>
    public void DictionaryValueInter(string popup, string name, int level)
    {
        dictionaryValueInter = Location(popup, name);
        levelValue = level;
        TrackingManager.instance.TrackAdsReady(AdsType.Interstitial, dictionaryValueInter, level);
    }
}
