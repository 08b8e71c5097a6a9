namespace Velmora.Game;

/// <summary>One level of the level-progress asset: its template, its kind and the icon the progress strip shows for it.</summary>
[Serializable]
public class LevelProgress
{
    public string scene = "";
    public LevelType levelType;
    /// <summary>A sprite name; empty for the strip's own icon.</summary>
    public string iconLevel = "";
    public bool customIcon;

    public LevelProgress Copy() => (LevelProgress)MemberwiseClone();
}
