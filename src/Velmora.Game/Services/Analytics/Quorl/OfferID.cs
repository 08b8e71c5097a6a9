namespace QuorlPlugins;

/// <summary>An ad offer. Sent by member name, never by number.</summary>
public enum OfferID
{
    X2Bonus = 0,
    X5Bonus = 1,
    Revive = 2,
    Equipment = 3,
    SkipInGame = 4,
    SkipInHome = 5,
    LiveInHome = 6,
    CoinRewardInHome = 7,
    CoinRewardInShop = 8,
    Try = 9,
    GetSkinInGame = 10,
    GetSkinInShop = 11,
    CoinInGame = 12,
    LiveInGame = 13,
    X2Dame = 14,
    X2Health = 15,
    ClaimDailyX2 = 16,
    Spin = 17,
    Bubble = 18,
}
