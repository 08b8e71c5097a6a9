namespace Velmora.Game;

/// <summary>A small record of an attempt, for the revive page.</summary>
public class LevelData
{
    public TimeSpan timeCountDown;
    public float heart;
    public int starCollected;
    public int starInScene;
}
