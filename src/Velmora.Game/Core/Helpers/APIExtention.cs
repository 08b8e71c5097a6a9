using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Tidying of remote texts and the cross-promotion shuffle.</summary>
public static class APIExtention
{
    /// <summary>Null or empty gives null; otherwise the text without carriage returns (Windows line ends become plain).</summary>
    public static string? CorrectString(this string? input) => string.IsNullOrEmpty(input) ? null : input.Replace("\r", "", StringComparison.Ordinal);

    /// <summary>Shuffles in place so that no element keeps its place (a single cycle through every position).</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        int n = list.Count;
        while (n > 1)
        {
            n--;
            int k = Randomness.Cosmetic.Range(0, n); // never n itself; the order of a list on screen is looks only
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
