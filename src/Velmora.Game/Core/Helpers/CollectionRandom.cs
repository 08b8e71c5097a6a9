using Velmora.Engine;

namespace Velmora.Game;

public static class CollectionRandom
{
    /// <summary>A random element; the default (null) for a null or empty collection.</summary>
    public static T? GetRandom<T>(this IEnumerable<T>? collection)
    {
        if (collection is null) return default;
        var items = collection as IReadOnlyList<T> ?? [.. collection];
        return items.Count == 0 ? default : items[Randomness.Gameplay.Range(0, items.Count)];
    }
}
