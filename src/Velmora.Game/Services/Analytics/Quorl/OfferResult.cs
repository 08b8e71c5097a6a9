namespace QuorlPlugins;

/// <summary>What the player did with an offer. Sent by member name, never by number.</summary>
public enum OfferResult
{
    Declined = 0,
    Accepted = 1,
    Ignored = 2,
    Timeout = 3,
    UnConditional = 4,
}
