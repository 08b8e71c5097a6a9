/*
 * Carries the settings the API hub runs on: a built-in instance is written out as the remote
 * default, and a record parsed from the remote text replaces it.
 */
namespace Velmora.Game;

/// <summary>The remote record of ad switches and pacing, version data, store links and feature flags.</summary>
[Serializable]
public class ApiInfor
{
    public bool IsEnableDebug;
    /// <summary>
    /// With build code 1, a value of 2 offers the update and 1 does not.
    /// </summary>
    public int versionCode;
    public string? whatNewVersion;
    public string? BundleId;
    public string? StoreLink;
    public bool IsUseBanner;
    public bool IsUseBannerWhilePlaying;
    public bool IsUseInterstitial;
    public bool IsUseReward;
    public string? AppName;
    public string? AppId;
    public bool CheckFps;
    public bool X2CoinPopup;
    public bool ShowAdsBeforeClick;
    public bool useLevel1;
    public int livesCount;
    public bool LiveLogicNew;
    /// <summary>
    /// Each record gets its own array; on null, InitAPI falls back to the default costs.
    /// </summary>
    public int[]? skinCost = [.. GameConfig.DefaultSkinCost];
    public string? BannerId;
    public string? InterstitialId;
    public string? RewardId;
    public bool showSpin;
    public bool showX2coinLevel1;
    public string? gameImage;
    public string? gameLink;
    public bool canShowMoreGames;
    public int InterstitialInterval = 60;
    /// <summary>
    /// In seconds; API clamps it to 0 through RemoteRecords.MaxTimeLoading.
    /// </summary>
    public int TimeLoading = 2;
    public int NumTryLoad;
    public List<string>? TestDevices = [];
    public List<string>? KeyWords = [];
    public MaxAdContentRating MaxAdContentRating;
}
