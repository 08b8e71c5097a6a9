namespace QuorlPlugins;

/// <summary>Which way a currency moved. Sent by member name, never by number.</summary>
public enum GameEarnType
{
    Earn = 0,
    Spend = 1,
}
