namespace Velmora.Game;

/// <summary>The content-rating ceiling of ad requests; travels as its number.</summary>
public enum MaxAdContentRating
{
    None = 0,
    G = 1,
    PG = 2,
    T = 3,
    MA = 4,
}
