namespace QuorlPlugins;

/// <summary>The kind of game played. Sent by member name, never by number.</summary>
public enum GameType
{
    Campain = 0,
}
