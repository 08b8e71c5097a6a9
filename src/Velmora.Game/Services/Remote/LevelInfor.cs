namespace Velmora.Game;

/// <summary>The remote level list: the play order of level templates and the levels whose pickups need no ad.</summary>
[Serializable]
public class LevelInfor
{
    public List<string>? levelName = [.. GameConfig.DefaultLevelNames];
    public List<string>? levelNameLifeNoAds = [.. GameConfig.DefaultLevelNamesLifeNoAds];
}
