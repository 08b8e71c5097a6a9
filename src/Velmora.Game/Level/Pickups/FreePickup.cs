using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Whether a heart or coin bag of the current level needs an ad: never on the first listed levels, always past level index 20.</summary>
public static class FreePickup
{
    public const int LastFreeIndex = 20;

    public static bool CheckShowAds() => CheckShowAds(GameData.CurrentLevel);

    /// <summary>
    /// Sets a pickup up for the current level: whether it needs an ad, its ad icon shown to match, and the offer
    /// reported as displayed when it does.
    /// </summary>
    public static bool SetUpOffer(SceneObject? iconAds, string offer)
    {
        bool isAds = CheckShowAds();
        iconAds?.SetActive(isAds);
        if (isAds) OfferReports.Display(offer);
        return isAds;
    }

    public static bool CheckShowAds(int level)
    {
        if (level > LastFreeIndex) return true;
        var names = GameConfig.levelName;
        string name = level >= 0 && level < names.Count ? names[level] : "";
        return name.Length == 0 || !GameConfig.levelNameLifeNoAds.Contains(name);
    }
}
