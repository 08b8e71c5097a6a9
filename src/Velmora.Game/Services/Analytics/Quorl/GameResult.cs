namespace QuorlPlugins;

/// <summary>How a game ended. Sent by member name, never by number.</summary>
public enum GameResult
{
    Win = 0,
    Lose = 1,
}
