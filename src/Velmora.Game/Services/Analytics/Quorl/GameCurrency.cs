namespace QuorlPlugins;

/// <summary>A currency of the game. Sent by member name, never by number.</summary>
public enum GameCurrency
{
    Coin = 0,
    Gems = 1,
}
