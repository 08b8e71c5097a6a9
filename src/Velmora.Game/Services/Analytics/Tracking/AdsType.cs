namespace Vantor.Ads;

/// <summary>The ad kinds; <see cref="NUM"/> is their count.</summary>
public enum AdsType
{
    Banner = 0,
    Interstitial = 1,
    RewardedVideo = 2,
    InterstitialRewardedVideo = 3,
    OfferWall = 4,
    NUM = 5,
}
