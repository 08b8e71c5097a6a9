namespace Velmora.Game;

/// <summary>State for a second ad network the game does not use; it has no behaviour.</summary>
public class MaxManager
{
    public ApiInfor? _apiInfor;
    public bool _isBannerRequesting;
    public bool _isBannerLoaded;
    public int _countTryLoadBanner;
    public bool _isInterstitialAdRequesting;
    public Action<bool>? _onInterstitialClosed;
    public int _countTryLoadInterstitial;
    public float _lastTimeShowInterstitial;
    public bool _isRewardRequesting;
    public bool _isRewardShowing;
    public int _countTryLoadReward;
    public bool _isRewarded;
    public bool _isInited;
}
