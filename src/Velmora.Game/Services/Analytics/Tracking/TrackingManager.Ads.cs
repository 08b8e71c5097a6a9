/*
 * Turns ad activity into hub events named by ad kind and stage. A request, impression or failed
 * load looks its event name up first, and a kind without a name sends nothing. The state shared
 * between calls is mRewardAdsTrackingCacheData: rewarded requests and impressions store their
 * parameters there, and a later click reads them, since TrackAdsClick is given no location or
 * level. Impressions of interstitial and rewarded ads, and clicks, also send an attribution event
 * straight to LimitedAnalytics, without passing through the rules.
 */
using Vantor.Ads;
using Velmora.Engine;

namespace Vantor.Analytics;

/// <summary>The ad posts: requests, impressions, clicks and failed loads, by ad kind.</summary>
public partial class TrackingManager
{
    public virtual void TrackAdsReady(AdsType adsType, string location, int level, IEnumerable<KeyValuePair<string, object>>? args = null)
    {
        string? eventName = adsType switch
        {
            AdsType.Banner => "ADS_BANNER_REQUEST",
            AdsType.Interstitial => "ADS_INTERSTITIAL_REQUEST",
            AdsType.RewardedVideo => "ADS_REWARD_REQUEST",
            AdsType.OfferWall => "ADS_OFFERWALL_REQUEST",
            _ => null,
        };
        if (eventName is null) return;
        var parameters = Parameters(args, ("location", location), ("level", level));
        // A copy is kept because TrackEvent may add "appsflyer_id" to the dictionary it is given.
        // After a request at "shop", level 5, a rewarded click reports location "shop" and level
        // 5.
        if (adsType == AdsType.RewardedVideo) mRewardAdsTrackingCacheData = new OrderedDictionary<string, object>(parameters);
        AdDebug(adsType, location, level);
        TrackEvent(eventName, parameters);
    }

    public virtual void TrackAdsView(AdsType adsType, string location, int level, IEnumerable<KeyValuePair<string, object>>? args = null)
    {
        // Cleared before the kind is known, so an impression of any other kind also forgets the
        // last rewarded ad and a later click can't report its place.
        mRewardAdsTrackingCacheData = null;
        string? eventName = adsType switch
        {
            AdsType.Banner => "ADS_BANNER_IMPRESSION",
            AdsType.Interstitial => "ADS_INTERSTITIAL_IMPRESSION",
            AdsType.RewardedVideo => "ADS_REWARD_IMPRESSION",
            AdsType.InterstitialRewardedVideo => "ADS_REWARD_INTERSTITIAL_IMPRESSION",
            AdsType.OfferWall => "ADS_OFFERWALL_IMPRESSION",
            _ => null,
        };
        if (eventName is null) return;
        var parameters = Parameters(args, ("location", location), ("level", level));
        bool rewarded = adsType is AdsType.RewardedVideo or AdsType.InterstitialRewardedVideo;
        if (rewarded) mRewardAdsTrackingCacheData = new OrderedDictionary<string, object>(parameters);
        AdDebug(adsType, location, level);
        TrackEvent(eventName, parameters);
        if (adsType == AdsType.Interstitial) TrackLimitedEvent("af_ad_view_interstitial");
        else if (rewarded) TrackLimitedEvent("af_ad_view_rewarded");
    }

    public virtual void TrackAdsClick(AdsType adsType)
    {
        Log.Info("ADS CLICK    " + adsType);
        // Reading does not clear the cache, so repeated clicks report the same parameters until
        // the next request or impression changes it.
        var kept = mRewardAdsTrackingCacheData;
        switch (adsType)
        {
            case AdsType.RewardedVideo:
                TrackEvent("ADS_REWARD_CLICK", kept is null ? new() : new OrderedDictionary<string, object>(kept));
                break;
            // Order matters: this guarded case must precede the plain one. An interstitial click
            // counts as rewarded while rewarded parameters are cached, and as an ordinary one
            // otherwise.
            case AdsType.Interstitial when kept is not null:
                TrackEvent("ADS_REWARD_INTERSTITIAL_CLICK", new OrderedDictionary<string, object>(kept));
                break;
            case AdsType.Interstitial:
                TrackEvent("ADS_INTERSTITIAL_CLICK");
                break;
            case AdsType.Banner:
                TrackEvent("ADS_BANNER_CLICK");
                break;
        }
        // Sent for every kind, including those the switch has no case for; the type is the enum
        // member's name, such as "RewardedVideo".
        TrackLimitedEvent("af_ad_click", new OrderedDictionary<string, object> { ["af_adrev_ad_type"] = adsType.ToString() });
    }

    public virtual void TrackAdsDownloadFail(AdsType adsType, string? errorMessage)
    {
        string? eventName = adsType switch
        {
            AdsType.Banner => "ADS_BANNER_LOADFAIL",
            AdsType.Interstitial => "ADS_INTERSTITIAL_LOADFAIL",
            AdsType.RewardedVideo => "ADS_REWARD_LOADFAIL",
            AdsType.OfferWall => "ADS_OFFERWALL_LOADFAIL",
            _ => null,
        };
        if (eventName is null) return;
        TrackEvent(eventName, "error", string.IsNullOrEmpty(errorMessage) ? "unknown" : errorMessage);
    }

    static void AdDebug(AdsType adsType, string location, int level) =>
        Log.Info("ADS_REQUEST : num : " + adsType + " location : " + location + " level : " + level);
}
