namespace Velmora.Engine;

/// <summary>
/// Assets that template fields name by a string: sound clips, stored data assets, and kinds the game adds with
/// <see cref="AddLookup{T}"/>. A field of such a type takes the asset's name; the asset is shared, not copied.
/// </summary>
public static class NamedAssets
{
    static readonly Lock gate = new();
    static readonly Dictionary<Type, Func<string, object?>> lookups = new() { [typeof(AudioClip)] = AudioClips.Get };

    /// <summary>Lets template fields of type <typeparamref name="T"/> name their asset; <paramref name="lookup"/> returns null for an unknown name.</summary>
    public static void AddLookup<T>(Func<string, T?> lookup) where T : class
    {
        lock (gate) lookups[typeof(T)] = lookup;
    }

    /// <summary>The asset of this name and type: null on success, else the reason.</summary>
    internal static string? TryResolve(string name, Type type, out object? asset)
    {
        Func<string, object?>? lookup;
        lock (gate) lookups.TryGetValue(type, out lookup);
        if (lookup is null) return DataAssets.TryGet(name, type, out asset);
        asset = lookup(name);
        return asset is null ? $"unknown {TypeNames.Of(type)} '{OutsideText.Cut(name)}'" : null;
    }
}
