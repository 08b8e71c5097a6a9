namespace Velmora.Game;

/// <summary>Whether a heart or coin bag of the current level needs an ad: never on the first listed levels, always past level index 20.</summary>
public static class FreePickup
{
    public const int LastFreeIndex = 20;

    public static bool CheckShowAds() => CheckShowAds(GameData.CurrentLevel);

    public static bool CheckShowAds(int level)
    {
        if (level > LastFreeIndex) return true;
        var names = GameConfig.levelName;
        string name = level >= 0 && level < names.Count ? names[level] : "";
        return name.Length == 0 || !GameConfig.levelNameLifeNoAds.Contains(name);
    }
}
