namespace QuorlPlugins;

/// <summary>Names of user properties. Sent by member name, never by number.</summary>
public enum UserProperties
{
    gameProgressProperty = 0,
    videoInterestedProperty = 1,
}
