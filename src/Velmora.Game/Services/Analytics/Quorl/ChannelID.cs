namespace QuorlPlugins;

/// <summary>The screen or place where an action happened. Sent by member name, never by number.</summary>
public enum ChannelID
{
    Campain = 0,
    X2GoldEndgame = 1,
    Shop = 2,
    Equipment = 3,
    Revive = 4,
    CampainRevive = 5,
    Home = 6,
    LosePopup = 7,
    WinPopup = 8,
    Game = 9,
    PausePopup = 10,
    NewSkins = 11,
    SpinLucky = 12,
    NewSkinsCage = 13,
    DailyReward = 14,
    LiveRequest = 15,
}
