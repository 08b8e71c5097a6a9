/*
 * Holds entries in one dictionary and is the store Prefs uses until Use swaps in another.
 */
namespace Velmora.Engine;

/// <summary>Preferences in memory only, for tests.</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);

    public bool TryGet(string key, out PrefValue value) => values.TryGetValue(key, out value);
    public void Set(string key, PrefValue value) => values[key] = value;

    public void SetAll(IReadOnlyList<(string Key, PrefValue Value)> entries)
    {
        // Checking all keys first keeps the batch all-or-nothing: a null key found midway would
        // throw with earlier entries already stored.
        foreach (var (key, _) in entries) ArgumentNullException.ThrowIfNull(key);
        foreach (var (key, value) in entries) values[key] = value;
    }
    public bool Delete(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();
    /// <summary>
    /// A copy, so callers can delete entries while looping over it.
    /// </summary>
    public IEnumerable<string> Keys => [.. values.Keys];
    public void Dispose() { }
}
