namespace QuorlPlugins;

/// <summary>What an offer asks of the player. Sent by member name, never by number.</summary>
public enum OfferType
{
    RewardVideo = 1,
    Gems = 2,
    Free = 3,
}
